/*
 * Opens the cue chooser with its button on the table screen, answers its requests by hand and
 * checks the cards, the equipment and the messages sent. The usual path is a click, a list
 * request, a scripted list, then a click on a row that sends the use request. A request stays in
 * the connection's list until it is answered, so the tests can tell what is still pending. The
 * chosen cue lands in the static login character, and a broadcast tells listeners about it.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
using PlayScreen = Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Result;

/// <summary>The in-match cue chooser on the table screen's template, against scripted replies.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PanelCuesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so neither the fixture nor the heard
    /// list carries over.
    /// </summary>
    private readonly ResultFixture _fx = new();
    private readonly List<string> _heard = new();

    public PanelCuesTests()
    {
        // The receiver is registered under this instance, and Dispose unregisters by the same key.
        // Without that, the static registry would keep calling into a finished test.
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_INFO_UPDATED, () => _heard.Add(BroadcastReceiver.ACTION_INFO_UPDATED), this);
        _fx.Screen.mePlayer!.id = ResultFixture.Me;
    }

    public void Dispose()
    {
        BroadcastReceiver.Unregister(this);
        _fx.Dispose();
    }

    private PanelCues Panel => _fx.Cues;

    /// <summary>
    /// The four figures in info all differ, so a bar filled from the wrong one shows up: only aim
    /// gives 0.75.
    /// </summary>
    private static JSONObject Cue(int id, string resource, bool use) => new()
    {
        ["id"] = id, ["name"] = "Gậy " + id, ["resource"] = resource, ["level"] = 2, ["star"] = 3, ["effect"] = "",
        ["info"] = new JSONObject { ["force"] = 0.5f, ["spin"] = 0.25f, ["aim"] = 0.75f, ["times"] = 1f }, ["use"] = use,
    };

    /// <summary>Opens the chooser with its button and answers the list with three cues, the second in use.</summary>
    private void OpenWithThreeCues()
    {
        _fx.Host.Click(_fx.Screen.Object.Path + "/BtnCues");
        Assert.True(Panel.Object.ActiveInHierarchy);
        // Single also proves that opening the panel sends one request and no more.
        Assert.Equal(PanelCues.CueCategory, Assert.IsType<CST0_Request>(_fx.Connection.Requests.Single().Message).Cate);
        _fx.Connection.Answer<CST0_Request>(new CST0_Response(null) { ErrorCode = 0, Items = new JSONArray { Cue(101, "cues/cue_default", false), Cue(103, "cues/cue_2", true), Cue(105, "cues/cue_4", false) } });
        // Time runs on after the answer so that the panel has settled before a test clicks a row.
        _fx.Run(0.5f);
    }

    private SceneObject Row(int i) => Panel.listView!.GetItem(i)!;

    private Button UseButton(int i) => Row(i).Find("btnUse")!.GetComponent<Button>()!;

    private string UseLabel(int i) => Row(i).Find("btnUse")!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void Each_owned_cue_is_a_card_and_the_one_in_use_cannot_be_chosen()
    {
        OpenWithThreeCues();

        Assert.Equal(["Gậy 101", "Gậy 103", "Gậy 105"], Enumerable.Range(0, 3).Select(i => Row(i).Find("Card/txtName")!.GetComponent<Text>()!.text));
        // The resource from the server is a path below Tavo/Sprites, so cues/cue_2 becomes
        // Tavo/Sprites/cues/cue_2.
        Assert.Equal("Tavo/Sprites/cues/cue_2", Row(1).Find("Card/cue/imgCue")!.GetComponent<Image>()!.sprite!.Name);
        Assert.Equal(0.75f, Row(0).Find("Card/cue/info/aimProgress")!.GetComponent<Image>()!.fillAmount);
        Assert.Equal([(true, "Sử dụng"), (false, "Đang sử dụng"), (true, "Sử dụng")], Enumerable.Range(0, 3).Select(i => (UseButton(i).interactable, UseLabel(i))));
        Assert.Equal(103, Panel.itemIdUse);
    }

    [Fact]
    public void A_use_moves_the_mark_equips_the_cue_redraws_it_tells_the_opponent_and_slides_the_panel_out()
    {
        OpenWithThreeCues();
        _fx.Host.Click(Row(0).Find("btnUse")!.Path);
        // The answered list request has left the connection, so the use request is the only one
        // pending.
        Assert.Equal(101, Assert.IsType<CST1_Request>(_fx.Connection.Requests.Single().Message).Id);
        var tavota = new JSONObject { ["gay"] = new JSONObject { ["resource"] = "cues/cue_default", ["level"] = 1, ["star"] = 1 }, ["effect"] = "" };

        _fx.Connection.Answer<CST1_Request>(new CST1_Response(null) { ErrorCode = 0, Item = new JSONObject { ["id"] = 101, ["taVota"] = tavota } });

        Assert.Equal([(false, "Đang sử dụng"), (true, "Sử dụng")], Enumerable.Range(0, 2).Select(i => (UseButton(i).interactable, UseLabel(i))));
        // The mark moves in the panel's data as well as on the buttons, so rows drawn again from
        // the data stay right. Cue 103 loses it and 101 gains it.
        Assert.Equal([true, false, false], Panel.data.Childs.Select(c => c["use"].AsBool));
        Assert.Equal("cues/cue_default", Configs.Login.Character.Cue);
        Assert.Equal([BroadcastReceiver.ACTION_INFO_UPDATED], _heard);
        Assert.Equal(101, Panel.itemIdUse);
        // The seat takes the very object from the reply, not a copy, so a later change to one is
        // seen in the other.
        Assert.Same(tavota, _fx.Screen.mePlayer!.tavota);
        JSONObject aim = _fx.GameActions.Single(a => a["action"].AsInt == PlayScreen.ACTION_AIM);
        // The opponent learns of the new cue through an aim action whose act is redraw_cue and
        // which carries the cue's data.
        Assert.Equal(("redraw_cue", "cues/cue_default"), (aim["data"]["act"].Value, aim["data"]["tavota"]["gay"]["resource"].Value));

        _fx.Run(0.5f);
        // The panel turns inactive only after its slide, so time must run before this check.
        Assert.False(Panel.Object.ActiveSelf);
    }

    [Fact]
    public void A_refused_use_toasts_the_server_s_text_and_leaves_the_panel_the_list_and_the_equipment()
    {
        // The equipped cue is set to a known value first, so the check below can tell that the
        // refusal left it alone.
        Configs.Login.Character.Cue = "cues/cue_2";
        OpenWithThreeCues();
        _fx.Host.Click(Row(0).Find("btnUse")!.Path);

        _fx.Connection.Answer<CST1_Request>(new CST1_Response(null) { ErrorCode = 1, ErrorMsg = "Bạn chưa sở hữu gậy này." });
        _fx.Run(0.5f);

        Assert.Equal("Bạn chưa sở hữu gậy này.", _fx.Shell.Shell.toastTxt!.text);
        Assert.True(Panel.Object.ActiveSelf);
        // Row 1 stays the one that cannot be chosen, so the mark waits for a successful reply and
        // does not move on the click.
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(i => UseButton(i).interactable));
        Assert.Equal("cues/cue_2", Configs.Login.Character.Cue);
        Assert.Empty(_heard);
        Assert.DoesNotContain(_fx.GameActions, a => a["action"].AsInt == PlayScreen.ACTION_AIM);
    }

    [Fact]
    public void Every_show_asks_for_the_list_again_and_closing_without_a_choice_sends_nothing()
    {
        OpenWithThreeCues();
        _fx.Host.Click(Panel.Object.Path + "/Panel/BtnClose");
        _fx.Run(0.5f);
        Assert.False(Panel.Object.ActiveSelf);

        _fx.Host.Click(_fx.Screen.Object.Path + "/BtnCues");

        // The second list request is unanswered, and the count of 0 shows that the old cues were
        // dropped on opening.
        Assert.Equal(0, Panel.data.Count);
        // The first list request was answered and is gone, so this one comes from the second
        // opening.
        Assert.Single(_fx.Connection.Requests, r => r.Message is CST0_Request);
        Assert.DoesNotContain(_fx.Connection.Requests, r => r.Message is CST1_Request);
    }
}
