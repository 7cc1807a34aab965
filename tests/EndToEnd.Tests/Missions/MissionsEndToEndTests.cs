/*
 * Drives the mission popups through the screen client: listing, claiming, moving from daily
 * missions to achievements, and recycling rows while a claim is under way. PlayAndResign gives the
 * account one lost game before the client starts, which supplies the progress of 1 that the first
 * two tests read. Open then clicks a lobby button and returns the popup once its list is loaded.
 * The last test scripts its own replies, so that it controls both the length of the list and the
 * delay of the claim.
 */
using Engine.Scenes;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Match;
using LocalServer.Match.Tables;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;

namespace EndToEnd.Tests.Missions;

/// <summary>The daily missions and the missions opened from the lobby, counted by a match the local server finishes, claimed through the screens.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class MissionsEndToEndTests : IDisposable
{
    private const string Side = "Lobby/LobbyScreen/Side/";
    /// <summary>
    /// PlayAndResign is handed over as a callback because it needs the server and the account to
    /// exist but the client not yet to be running.
    /// </summary>
    private readonly GameHarness _h = GameHarness.AtLobby(oneClock: true, beforeStart: PlayAndResign);

    public void Dispose() => _h.Dispose();

    private long UserId => _h.Account!.UserId;

    private MissionCatalogue Missions => _h.Server.Core.Catalogue.Missions;

    private static SceneObject Part(SceneObject row, string name) => row.FindInDescendants(name) ?? throw new InvalidOperationException($"no {name} in {row.Path}");

    /// <summary>
    /// Gives the position in the popup's data, which GetItem turns into a row. An id that is absent
    /// or doubled makes Single throw.
    /// </summary>
    private static int IndexOf(MissionListPopup popup, string id) =>
        Enumerable.Range(0, popup.listMission.Count).Single(i => popup.listMission[i]["id"].Value == id);

    private T Open<T>(string button, Func<T?> instance) where T : MissionListPopup
    {
        _h.Click(Side + button);
        T popup = _h.WaitForPopup(instance);
        // A visible popup may still be waiting for its reply, so both the entries and the end of
        // the loading display are awaited. Two further steps follow because callers read the rows
        // at once.
        _h.Pump(() => popup.listMission.Count > 0 && !App.Instance.IsLoadingShown, "the missions listed");
        _h.Host.Step(2);
        return popup;
    }

    /// <summary>
    /// A game of 8-ball against the match engine's bot, played out before the client starts (the
    /// lobby's reconnect check would otherwise reopen a table the player still sits at), which the
    /// player gives up on his first turn: a finished game, lost.
    /// </summary>
    private static void PlayAndResign(GameHarness h)
    {
        LocalServer.ServerCore core = h.Server.Core;
        long userId = h.Account!.UserId;
        MatchTable table = core.Matches.PlayAgainstBot(userId, GameKind.Normal, 0)!;
        var settings = core.Matches.Services.Settings;
        ((LocalServer.Timing.ManualServerClock)core.Clock).Advance(TimeSpan.FromMilliseconds(settings.StartDelayMs + settings.FirstTurnDelayMs));
        // Stops the setup here if the delays did not bring the table into play, before the
        // resignation could fail for a less obvious reason.
        Assert.Equal(TableState.Playing, table.State);
        Assert.Equal(200, table.Act(userId, GameAction.Resign, null).Code);
        table.Close();
    }

    [Fact]
    public void A_finished_match_completes_the_daily_mission_which_is_claimed_from_its_row()
    {
        _h.Pump(() => LobbyController.Instance!.dotQuests!.ActiveSelf, "the lobby's missions dot lit");
        PopupDailyMission daily = Open("btnDailyMission", () => PopupDailyMission.instance);
        Assert.Same(LobbyController.Instance!.popups!.Object, daily.Object.Parent);
        Assert.Equal(Missions.Daily.Select(m => m.Name.Vietnamese), daily.listMission.Childs.Select(e => e["name"].Value));
        Assert.Equal("2.000 XU", daily.txtAdsCoin!.text);
        Assert.Equal($"{Missions.GemAdvert.Amount} ĐÔ LA", daily.txtAdsGem!.text);

        int index = IndexOf(daily, "daily_play_1");
        SceneObject row = daily.listView!.GetItem(index)!;
        // The bar is filled by current over needed: 1 of 1 gives a fill of 1, and the row then
        // offers the claim button only.
        Assert.Equal(("1/1", 1f), (Part(row, "txtProgress").GetComponent<Text>()!.text, Part(row, "progressBar").GetComponent<Image>()!.FillAmount));
        Assert.Equal((true, false, false), (Part(row, "btnGet").ActiveSelf, Part(row, "btnCompleteNow").ActiveSelf, Part(row, "txtReceived").ActiveSelf));
        Assert.Equal("1.000", Part(row, "txtCoin").GetComponent<Text>()!.text);
        SceneObject running = daily.listView.GetItem(IndexOf(daily, "daily_play_5"))!;
        // At 1 of 5 the row offers to complete the mission now and hides the claim button.
        Assert.Equal(("1/5", true, false), (Part(running, "txtProgress").GetComponent<Text>()!.text, Part(running, "btnCompleteNow").ActiveSelf, Part(running, "btnGet").ActiveSelf));

        long cash = Configs.Login.Coin;
        _h.Click(Part(row, "btnGet").Path);
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);
        // The login data must already hold the 1,000 coins when the reward popup is found.
        Assert.Equal(cash + 1_000, Configs.Login.Coin);
        Assert.Equal(["itemIcons/coin"], rewards.dataItems.Childs.Select(i => i["res"].Value));
        // The same row object is read again, so the claim must have updated it in place, without
        // the list being reopened.
        Assert.Equal((false, true), (Part(row, "btnGet").ActiveSelf, Part(row, "txtReceived").ActiveSelf));
        Assert.True(daily.listMission[index]["is_received"].AsBool);
        // The index found in the popup is used on the server's list too, which works because both
        // have the same order.
        Assert.True(_h.Server.Core.Missions.List(UserId, MissionCatalogue.DailyCategory)[index].Claimed);
    }

    [Fact]
    public void The_achievement_button_opens_the_missions_once_the_daily_popup_has_gone_and_their_rows_show_the_rewards()
    {
        PopupDailyMission daily = Open("btnDailyMission", () => PopupDailyMission.instance);
        _h.Click(daily, "Panel/Side/btnAchievement");
        PopupMission missions = _h.WaitForPopup(() => PopupMission.instance);
        // The missions popup is awaited first, so by the time it is found the daily popup must
        // have closed.
        Assert.False(daily.IsOpen);
        _h.Pump(() => missions.listMission.Count > 0 && !App.Instance.IsLoadingShown, "the missions listed");
        _h.Host.Step(2);

        SceneObject row = missions.listView!.GetItem(IndexOf(missions, "ach_8ball_50"))!;
        SceneObject[] slots = [.. Part(row, "items").Children];
        // This mission has three rewards and the row has four slots, so the last one must be
        // hidden.
        Assert.Equal([true, true, true, false], slots.Select(s => s.ActiveSelf));
        string cloth = _h.Server.Core.Catalogue.Tables.Find(202)!.Name.Vietnamese;
        // The text depends on the kind of reward: the cloth shows its catalogue name, a counted
        // item "x2", and coins an amount with a dot between thousands.
        Assert.Equal([cloth, "x2", "50.000"], slots.Take(3).Select(s => Part(s, "txtValue").GetComponent<Text>()!.text));
        Assert.Equal("1/50", Part(row, "txtProgress").GetComponent<Text>()!.text);

        // The cloth's slot previews the cloth.
        _h.Click(slots[0].Path);
        PopupPreviewTable preview = _h.WaitForPopup(() => PopupPreviewTable.instance);
        Assert.Equal(cloth, preview.txtName!.text);
    }

    [Fact]
    public void A_collected_mark_goes_to_the_mission_it_was_tapped_for_after_the_list_has_scrolled()
    {
        var data = new JSONArray();
        // Thirty missions make the list longer than its view, so scrolling has to reuse rows. All
        // of them are reached and unclaimed, so a received mark on any other row would be a
        // misplaced one.
        for (int i = 0; i < 30; i++)
            data.Add(new JSONObject
            {
                ["id"] = $"m{i}", ["name"] = $"Nhiệm vụ {i}", ["success"] = true, ["is_received"] = false, ["value"] = 1, ["current"] = 1,
                ["items"] = new JSONArray { new JSONObject { ["thumb"] = "itemIcons/coin", ["value"] = "100" } },
            });
        _h.Server.Script.NextReply("ATH16", new ATH16_Response(null) { ErrorCode = 0, Data = data }.ToJsonNode());
        PopupDailyMission daily = Open("btnDailyMission", () => PopupDailyMission.instance);
        var claimed = new ATH16_Response(null) { ErrorCode = 0, ErrorMsg = "Nhận thưởng nhiệm vụ thành công.", Cash = Configs.Login.Coin + 100 };
        // Queued after the list reply, this answers the claim. Its delay of one second leaves time
        // to scroll while the claim is still open.
        _h.Server.Script.Add("ATH16", new LocalServer.Scripting.ScriptedReply { Payload = claimed.ToJsonNode(), Delay = TimeSpan.FromSeconds(1) });

        // The row object is kept, because the check further down is about what this same object
        // shows after scrolling.
        SceneObject first = daily.listView!.GetItem(0)!;
        _h.Click(Part(first, "btnGet").Path);
        // Position 0 is the bottom of the list and 1 the top. The step lets the list reassign its
        // rows before the claim is answered.
        daily.listView.VerticalNormalizedPosition = 0f;
        _h.Host.Step();
        _h.Pump(() => daily.listMission[0]["is_received"].AsBool, "the claim answered");

        // The row object that showed mission 0 now shows another, still uncollected.
        Assert.NotEqual(0, daily.listView.itemIndexs.GetValueOrDefault(first, -1));
        // The first child and the inactive ones are skipped, as they show no mission.
        foreach (SceneObject row in daily.listView.content!.Object.Children.Skip(1).Where(r => r.ActiveSelf))
            Assert.False(Part(row, "txtReceived").ActiveSelf, $"row {daily.listView.itemIndexs[row]} marked collected");
        daily.listView.VerticalNormalizedPosition = 1f;
        _h.Host.Step();
        // Back at the top, the row is fetched anew, since another object may now show mission 0.
        // Its mark must come from the data, where the claim was recorded.
        SceneObject top = daily.listView.GetItem(0)!;
        Assert.Equal((true, false), (Part(top, "txtReceived").ActiveSelf, Part(top, "btnGet").ActiveSelf));
    }
}
