/*
 * Sends lobby requests straight into the server core and reads the replies and pushes from an
 * in-memory link. The constructor logs a new player in and empties the link, so each test begins
 * with no frame waiting. Time passes only when a test advances the clock, which lets due times be
 * compared to the millisecond. Replies and pushes share one queue, so a test that may meet a push
 * reads its reply through AskPastPushes.
 */
using EndToEnd.Tests.Support;
using LocalServer.Lobby;
using LocalServer.Texts;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Lobby;

/// <summary>The lobby's requests answered by the server's logic (no sockets), on its manual clock.</summary>
public sealed class LobbyServerTests : IDisposable
{
    private const long Minute = 60_000;
    private readonly CoreHarness _h = new();
    private readonly long _userId;

    public LobbyServerTests()
    {
        _userId = _h.LogInNewPlayer("sanh_choi", "bi-so-8!");
        // Logging in may leave frames behind, and a test that reads the next frame would take one
        // of them for its own.
        while (_h.Link.Frames.TryTake(out _)) { }
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looks the account up at each read, so two reads before and after a change can be compared.
    /// </summary>
    private long Cash => _h.Core.Accounts.Find(_userId)!.Cash;

    /// <summary>
    /// Without a claim the request merely asks when the next gift is due. RewardTime is 0 when one
    /// can be taken now, -1 when the day has none left, and otherwise the due time in milliseconds.
    /// </summary>
    private ATH18_Response Gift(bool claim) => new(AskPastPushes("ATH18", new ATH18_Request { Cate = claim }.ToJsonNode()));

    // The gift's alarm may push before the reply; the tests of the push read it themselves.
    private JSONNode AskPastPushes(string route, JSONNode payload)
    {
        // A frame is an array whose first element is 0 for a push and the request's id for a
        // reply, with the payload second. Pushes are dropped until a reply comes, and its id must
        // then match, so a stray reply fails the test.
        int id = _h.Send(route, payload);
        JSONArray frame;
        do frame = _h.Link.Next(); while (frame[0].AsInt == 0);
        Assert.Equal(id, frame[0].AsInt);
        return frame[1];
    }

    [Fact]
    public void The_days_gifts_come_one_after_another_and_start_again_at_the_players_midnight()
    {
        var gifts = _h.Core.Catalogue.OnlineGifts.Gifts;
        long start = _h.Clock.NowMs;
        Assert.Equal(start + gifts[0].WaitMinutes * Minute, Gift(false).RewardTime);

        ATH18_Response early = Gift(true);
        // The refusal repeats the old due time, so asking too early does not restart the wait.
        Assert.Equal((1, ServerTexts.GiftNotYet.Vietnamese, start + gifts[0].WaitMinutes * Minute), (early.ErrorCode, early.ErrorMsg, early.RewardTime));

        long cash = Cash;
        for (int i = 0; i < gifts.Count; i++)
        {
            // Advancing by exactly the wait makes the gift due on that very millisecond.
            _h.Clock.Advance(TimeSpan.FromMinutes(gifts[i].WaitMinutes));
            Assert.Equal(0, Gift(false).RewardTime);
            ATH18_Response claimed = Gift(true);
            cash += gifts[i].Cash;
            Assert.Equal((0, cash), (claimed.ErrorCode, claimed.Cash));
            Assert.Equal(gifts[i].Cash, claimed.Messages[0]["label"].AsLong);
            // Each wait runs from the claim before it. After the last gift there is no next one,
            // so -1 is expected.
            long next = i + 1 < gifts.Count ? _h.Clock.NowMs + gifts[i + 1].WaitMinutes * Minute : -1;
            Assert.Equal(next, claimed.RewardTime);
        }
        Assert.Equal(cash, Cash);
        Assert.Equal(-1, Gift(false).RewardTime);
        Assert.Equal(ServerTexts.GiftsAllTaken.Vietnamese, Gift(true).ErrorMsg);

        // The next day of the players' clock starts the ladder again.
        var catalogue = _h.Core.Catalogue.OnlineGifts;
        long today = catalogue.DayOf(_h.Clock.NowMs);
        while (catalogue.DayOf(_h.Clock.NowMs) == today) _h.Clock.Advance(TimeSpan.FromMinutes(30));
        // The clock moves in half hours and may stand past midnight by now. The first wait is
        // expected from the present reading, not from midnight itself.
        Assert.Equal(_h.Clock.NowMs + gifts[0].WaitMinutes * Minute, Gift(false).RewardTime);
    }

    [Fact]
    public async Task A_gift_coming_due_is_pushed_to_the_client_and_a_closed_session_is_not_woken()
    {
        long due = Gift(false).RewardTime;
        // One millisecond short of the due time nothing may have been pushed yet.
        _h.Clock.AdvanceTo(due - 1);
        Assert.False(_h.Link.Frames.TryTake(out _));

        _h.Clock.AdvanceTo(due);
        JSONArray push = _h.Link.Next();
        // In a push the id is 0 and the third element names the route.
        Assert.Equal((0, "ATH7"), (push[0].AsInt, push[2].Value));
        var data = new ATH7_Response(push[1]);
        Assert.True(data.Dot["onl_gift"].AsBool);
        Assert.Equal(2, data.IsExChange);
        Assert.Equal("", data.Marquee);

        // The claim starts the wait for the second gift, so the session is closed with a gift
        // still to come.
        Assert.Equal(0, Gift(true).ErrorCode);
        await _h.Core.Close(_h.Session).WaitAsync(TimeSpan.FromSeconds(10));
        _h.Clock.Advance(TimeSpan.FromHours(2));
        // Two hours on, the clock must hold no alarm for the closed session.
        Assert.Equal(0, _h.Clock.Pending);
    }

    [Fact]
    public void The_stake_lists_lock_the_cards_above_the_players_cups()
    {
        // The cups are won in one mode alone, so the other mode's cards further down show a player
        // with none.
        _h.Core.Database.Write(write => ModeCups.Add(write, _userId, (int)Configs.App.GameId.BILLIARD8, 7));

        JSONObject lists = new ATH21_Response(_h.Ask("ATH21")).GameConfig;

        var stakes = _h.Core.Catalogue.Stakes.For(Configs.App.GameId.BILLIARD8);
        JSONArray eightBall = (JSONArray)lists["BILLIARD8"];
        // The list opens with the preselected prize and the cards follow, hence the Count - 1 here
        // and the i + 1 in the loop.
        Assert.Equal(stakes.Preselect, eightBall[0].AsLong);
        Assert.Equal(stakes.Stakes.Count, eightBall.Count - 1);
        for (int i = 0; i < stakes.Stakes.Count; i++)
        {
            JSONNode card = eightBall[i + 1];
            int needed = stakes.Stakes[i].CupsToUnlock;
            Assert.Equal((stakes.Stakes[i].Prize, stakes.Stakes[i].Ticket), (card["prize"].AsLong, card["ticket"].AsLong));
            // With 7 cups, a card that needs 20 shows 7 of 20 and is locked. One that needs 5
            // shows 5 of 5 and is open, as is one that needs exactly 7.
            Assert.Equal((Math.Min(7, needed), needed, 7 < needed), (card["cup"].AsInt, card["cup_max"].AsInt, card["lock"].AsBool));
        }
        Assert.All(((JSONArray)lists["BILLIARDSCORE"]).Childs.Skip(1), c => Assert.Equal(c["cup_max"].AsInt > 0, c["lock"].AsBool));
        Assert.True(lists.HasKey("BILLIARD8_TOUR"));
    }

    [Fact]
    public async Task Invitations_are_open_in_one_mode_at_a_time_and_close_with_the_session()
    {
        JSONNode Route(Routes route, int gid) => _h.Ask(RouteUtils.ToIntStr(route), new JSONObject { ["gid"] = gid });

        Assert.Equal(200, Route(Routes.LobbyRegisterInvitation, 10)["code"].AsInt);
        Assert.Equal(10, _h.Core.Lobby.Presence.ModeOf(_userId));
        // Unregistering from a mode the player is not registered in succeeds but leaves the
        // registration for 10 alone. A late goodbye from one mode thus cannot cancel another.
        Assert.Equal(200, Route(Routes.LobbyUnregisterInvitation, 12)["code"].AsInt);
        Assert.Equal(10, _h.Core.Lobby.Presence.ModeOf(_userId));
        // An unknown game id is refused with 400.
        Assert.Equal(400, Route(Routes.LobbyRegisterInvitation, 99)["code"].AsInt);

        await _h.Core.Close(_h.Session).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(_h.Core.Lobby.Presence.ModeOf(_userId));
    }

    [Fact]
    public void Quick_play_seats_the_player_against_the_bot_and_the_reconnect_check_then_names_that_table()
    {
        JSONNode QuickPlay() => AskPastPushes(RouteUtils.ToIntStr(Routes.LobbyQuickPlay), new JSONObject { ["gid"] = 11 });
        JSONNode Check() => AskPastPushes(RouteUtils.ToIntStr(Routes.LobbyIsInLobby), new JSONObject());
        // Zero for both game and table means that the player sits nowhere.
        Assert.Equal((200, 0, 0), (Check()["code"].AsInt, Check()["gid"].AsInt, Check()["rid"].AsInt));
        long cash = Cash;
        // Takes the whole balance away to provoke the refusal; the same amount is given back below
        // so that the next attempt succeeds.
        _h.Core.Database.Write(write => LocalServer.Accounts.Balances.Change(write, _userId, -cash, 0, "test"));
        JSONNode poor = QuickPlay();
        Assert.Equal((QuickPlayHandler.NotEnoughCoins, ServerTexts.NotEnoughCoinsToPlay.Vietnamese), (poor["code"].AsInt, poor["msg"].Value));
        _h.Core.Database.Write(write => LocalServer.Accounts.Balances.Change(write, _userId, cash, 0, "test"));

        JSONNode seated = QuickPlay();

        Assert.Equal(200, seated["code"].AsInt);
        var table = _h.Core.Matches.TableOf(_userId)!;
        Assert.Equal((11, _h.Core.Catalogue.Stakes.For(Configs.App.GameId.BILLIARDSCORE).Preselect), (table.GameId, table.Stake));
        Assert.Equal((int)table.Id, seated["rid"].AsInt);
        // The check must name the very table that quick play returned, since a client rejoins by
        // it.
        JSONNode check = Check();
        Assert.Equal((200, 11, (int)table.Id), (check["code"].AsInt, check["gid"].AsInt, check["rid"].AsInt));
        Assert.Equal(1, _h.Core.Lobby.Tables.PlayersAt(11, table.Stake));
    }
}
