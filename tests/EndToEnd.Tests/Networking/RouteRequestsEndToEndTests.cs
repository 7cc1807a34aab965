/*
 * Sends the same numbered route twice from the lobby with one reply rule, and checks that the
 * scripted replies reach the matching callback. Code 201 is in the rule's accepted list and 500 is
 * not, so one reply ends in each callback, and the refusal also shows its text as a toast.
 */
using Engine.Scenes;
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Networking;

/// <summary>Numbered-route requests from the lobby over the real protocol, their replies read by the route helper.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class RouteRequestsEndToEndTests
{
    [Fact]
    public void A_route_reply_reaches_its_owner_accepted_or_refused_by_the_callers_codes_and_a_refusal_toasts_its_text()
    {
        using GameHarness h = GameHarness.AtLobby();
        string quickPlay = RouteUtils.ToIntStr(Routes.LobbyQuickPlay);
        h.Server.Script.NextReply(quickPlay, JSONNode.Parse("""{"code": 201, "msg": ""}"""));
        h.Server.Script.NextReply(quickPlay, JSONNode.Parse("""{"code": 500, "msg": "Không đủ xu để vào bàn."}"""));
        // The requests belong to this scene object, so it has to exist before they are sent.
        SceneObject screen = h.Host.Scenes.Active.CreateObject("Screen");
        RouteReplyRule entersTable = RouteReplyRule.Toast.Accepting(201, 202, 300, 443);
        var heard = new List<string>();

        for (int i = 0; i < 2; i++)
            RouteRequests.Send(Routes.LobbyQuickPlay, new JSONObject { ["gid"] = (int)Configs.App.GameId.BILLIARD8 }, screen, entersTable,
                r => heard.Add($"accepted {r.Code}"), r => heard.Add($"refused {r.Code}"));
        h.Pump(() => heard.Count == 2, "both replies");

        // Sorted before comparing, so the test does not depend on which reply arrives first.
        Assert.Equal(["accepted 201", "refused 500"], heard.Order());
        Assert.Equal("Không đủ xu để vào bàn.", App.Instance.toastTxt!.text);
        Assert.True(App.Instance.toastTxt.Object.ActiveInHierarchy);
    }
}
