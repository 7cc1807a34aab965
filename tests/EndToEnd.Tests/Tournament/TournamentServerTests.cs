/*
 * Checks the tournament rules at the server's routes, without a client or screens. A CoreClient
 * asks a route and reads the JSON reply or the pushes it collected, while the test moves the
 * manual clock by the values in TournamentSettings, so bots, countdown and rounds come due exactly
 * when asked for. The order matters: register, fill the seats, pass the countdown, pass the round
 * start, and only then is there a table for TournamentPlay to decide. Balances are read from the
 * account store to confirm what the replies claim.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Match;
using LocalServer.Match.Tables;
using LocalServer.Tournament;
using Tavo.Networks;

namespace EndToEnd.Tests.Tournament;

/// <summary>
/// The local server's tournaments through their routes, on its manual clock: fees and refunds,
/// the bots that fill the seats, the rounds at Tour tables, the prize and the season points.
/// </summary>
public sealed class TournamentServerTests : IDisposable
{
    private const long Stake = 5000;
    private readonly CoreHarness _h = new();
    private readonly TournamentSettings _settings = new();

    public void Dispose() => _h.Dispose();

    private CoreClient Player(string name) => new(_h.Core, name, name);

    private static JSONObject Blind(long stake) => new() { ["blind"] = stake };

    private long Cash(long userId) => _h.Core.Accounts.Find(userId)!.Cash;

    private TournamentDirector Director => _h.Core.Tournaments.Director;

    private void Advance(long ms) => _h.Clock.Advance(TimeSpan.FromMilliseconds(ms));

    /// <summary>
    /// One bot joins per BotJoinMs, so the argument is the number of free seats: 7 for a player
    /// registered alone.
    /// </summary>
    private void FillWithBots(int empty) => Advance(_settings.BotJoinMs * empty);

    [Fact]
    public void Registration_takes_the_fee_once_and_leaving_before_the_start_gives_it_back()
    {
        CoreClient lan = Player("lan_anh");
        long before = Cash(lan.UserId);

        JSONNode first = lan.Ask(Routes.TournamentRegister, Blind(Stake));
        // The repeated request is answered 102 and must not charge again: the balance falls by
        // 5,000 once, not by 10,000.
        JSONNode again = lan.Ask(Routes.TournamentRegister, Blind(Stake));

        Assert.Equal((200, 102), (first["code"].AsInt, again["code"].AsInt));
        Assert.Equal(before - Stake, Cash(lan.UserId));
        JSONNode state = lan.Ask(Routes.TournamentGetState, new JSONObject());
        // State 0 is the open registration, the only phase in which quitting returns the fee.
        Assert.Equal(0, state["data"]["state"].AsInt);
        Assert.Equal(lan.UserId, state["data"]["players"][0]["userId"].AsLong);
        Assert.Equal(before - Stake, state["data"]["players"][0]["cash"].AsLong);

        JSONNode quit = lan.Ask(Routes.TournamentQuit, new JSONObject());
        JSONNode quitAgain = lan.Ask(Routes.TournamentQuit, new JSONObject());

        Assert.Equal((200, before), (quit["code"].AsInt, quit["cash"].AsLong));
        // Even the refused second quit carries the balance, unchanged, so the refund cannot be
        // collected twice.
        Assert.Equal((102, before), (quitAgain["code"].AsInt, quitAgain["cash"].AsLong));
        Assert.Equal(before, Cash(lan.UserId));
        // Without a tournament the state route answers 404, which shows that the quit removed the
        // registration.
        Assert.Equal(404, lan.Ask(Routes.TournamentGetState, new JSONObject())["code"].AsInt);
    }

    /// <summary>
    /// 1,234 is not an offered stake (400); 20,000 is offered but not yet open to this new player
    /// (403).
    /// </summary>
    [Theory]
    [InlineData(1234L, 400)]
    [InlineData(20000L, 403)]
    public void A_stake_off_the_list_or_still_locked_is_refused_and_costs_nothing(long stake, int code)
    {
        CoreClient lan = Player("lan_anh");
        long before = Cash(lan.UserId);

        JSONNode reply = lan.Ask(Routes.TournamentRegister, Blind(stake));

        Assert.Equal(code, reply["code"].AsInt);
        Assert.NotEqual("", reply["msg"].Value);
        Assert.Equal(before, Cash(lan.UserId));
        Assert.False(Director.IsRegistered(lan.UserId));
    }

    [Fact]
    public void A_player_below_the_ticket_is_refused_and_quick_play_too()
    {
        CoreClient lan = Player("lan_anh");
        // The change is a difference, not a target: with 50,000 in the account it is -49,000,
        // which leaves 1,000, too little for the 5,000 ticket.
        _h.Core.Database.Write(w => Balances.Change(w, lan.UserId, -Cash(lan.UserId) + 1000, 0, Balances.Adjustment));

        Assert.Equal(402, lan.Ask(Routes.TournamentRegister, Blind(Stake))["code"].AsInt);
        Assert.Equal(402, lan.Ask(Routes.TournamentQuickPlay, new JSONObject())["code"].AsInt);
        Assert.Equal(1000, Cash(lan.UserId));
    }

    [Fact]
    public void Bots_take_the_empty_seats_one_by_one_then_the_countdown_and_the_first_round_start()
    {
        CoreClient lan = Player("lan_anh");
        Assert.Equal(200, lan.Ask(Routes.TournamentQuickPlay, new JSONObject())["code"].AsInt);
        // One interval brings exactly one bot, and the player is told of it by a push on the
        // register route.
        Advance(_settings.BotJoinMs);
        Assert.Equal(2, lan.Ask(Routes.TournamentGetState, new JSONObject())["data"]["players"].Count);
        Assert.True(lan.HasPush(Routes.TournamentRegister));

        // The player and the first bot hold two seats, so six more make eight. The full list moves
        // the state from 0 to 1.
        FillWithBots(6);
        JSONNode full = lan.Ask(Routes.TournamentGetState, new JSONObject())["data"];
        Assert.Equal((8, 1), (full["players"].Count, full["state"].AsInt));
        // "timeEnd" is a moment on the server's clock, not a duration.
        Assert.Equal(_h.Clock.NowMs + _settings.StartCountdownMs, full["timeEnd"].AsLong);

        Advance(_settings.StartCountdownMs);
        JSONNode round = lan.Ask(Routes.TournamentGetState, new JSONObject())["data"];
        Assert.Equal(2, round["state"].AsInt);
        Assert.Equal(4, round["round1"].Count);
        // Just drawn, the four matches are all open (-2), and "winner" is -1 as long as nobody has
        // won.
        Assert.All(round["round1"].Childs, m => Assert.Equal(-2, m["result"].AsInt));
        Assert.Equal(-1, round["winner"].AsInt);
        Assert.Equal(36_000, round["prize"].AsLong);

        Assert.Equal(_h.Clock.NowMs + _settings.RoundStartMs, round["timeEnd"].AsLong);
        Advance(_settings.RoundStartMs);
        // Once the round is being played there is no deadline to show, so "timeEnd" falls to 0.
        Assert.Equal(0, lan.Ask(Routes.TournamentGetState, new JSONObject())["data"]["timeEnd"].AsLong);
        MatchTable table = _h.Core.Matches.TableOf(lan.UserId)!;
        Assert.Equal(GameKind.Tour, table.Kind);
        // The fee was paid at registration, so the table itself plays for nothing; a stake here
        // would charge the player again.
        Assert.Equal(0, table.Stake);
        JSONNode found = lan.TakePush(Routes.LobbyOnMatchMaking);
        Assert.True(found["ok"].AsBool);
        // The player can be on either side of the announced pair, so the opponent's id is looked
        // for in both.
        Assert.Contains(table.SeatedIds.First(id => id != lan.UserId), new[] { found["player1"]["userId"].AsLong, found["player2"]["userId"].AsLong });
    }

    [Fact]
    public void Winning_three_matches_pays_the_prize_gives_season_points_and_ends_with_both_finalists()
    {
        CoreClient lan = Player("lan_anh");
        long before = Cash(lan.UserId);
        lan.Ask(Routes.TournamentRegister, Blind(Stake));
        // Seven bots join the lone player, so every opponent on the way is a bot, as WinAgainstBot
        // requires.
        FillWithBots(7);
        Advance(_settings.StartCountdownMs);

        for (int round = 0; round < 3; round++)
        {
            Advance(_settings.RoundStartMs);
            TournamentPlay.WinAgainstBot(_h.Core, _h.Clock, lan.UserId);
            // Gives the bots' matches time to finish; without it the next round would not be drawn
            // and the player would have no table. After the final the same step carries the clock
            // past the announcement of the end.
            Advance(_settings.BotMatchMs);
        }

        // The route also carries the earlier state changes, so only the last push is the end.
        JSONNode end = lan.Pushes.Where(p => p.Route == RouteUtils.ToIntStr(Routes.TournamentOnChangeState)).Select(p => p.Payload).Last();
        Assert.Equal(5, end["state"].AsInt);
        Assert.Equal(lan.UserId, end["winner"]["userId"].AsLong);
        // The beaten finalist must be a bot here, and its id lies between 1 and 99,999.
        Assert.True(end["loser"]["userId"].AsLong is >= 1 and <= 99_999);
        Assert.Equal(36_000, end["winCash"].AsLong);
        // The fee stays paid: 5,000 out and 36,000 in, a gain of 31,000.
        Assert.Equal(before - Stake + 36_000, end["cash"].AsLong);
        Assert.Equal(before - Stake + 36_000, Cash(lan.UserId));

        JSONNode state = lan.Ask(Routes.TournamentGetState, new JSONObject())["data"];
        Assert.Equal(5, state["state"].AsInt);
        // After the end "winner" holds the user id instead of -1.
        Assert.Equal(lan.UserId, state["winner"].AsLong);
        Assert.Equal(1, state["round3"].Count);
        JSONNode top = lan.Ask(Routes.TournamentGetTop, new JSONObject())["top"];
        // The title is worth 10 season points, enough for first place as nobody else has scored.
        Assert.Equal((1L, 10L), (top["rank"].AsLong, top["score"].AsLong));
        Assert.Equal("lan_anh", top["top"][0]["nickname"].Value);
    }

    [Fact]
    public void Giving_up_after_the_start_keeps_the_fee_and_the_opponent_goes_on()
    {
        CoreClient lan = Player("lan_anh");
        long before = Cash(lan.UserId);
        lan.Ask(Routes.TournamentRegister, Blind(Stake));
        FillWithBots(7);
        // Goes on past the round start by 3.5 seconds, so the player leaves from a table and not
        // from the waiting time before it.
        Advance(_settings.StartCountdownMs + _settings.RoundStartMs + 3_500);
        Assert.NotNull(_h.Core.Matches.TableOf(lan.UserId));
        // Fetched while the player is still registered; after quitting, the director no longer
        // links the player to it, yet the match has to be inspected.
        LocalServer.Tournament.Tournament tournament = Director.Of(lan.UserId)!;

        JSONNode quit = lan.Ask(Routes.TournamentQuit, new JSONObject());
        // A small step lets the work that the resignation has scheduled run before the checks.
        Advance(1);

        Assert.Equal((200, before - Stake), (quit["code"].AsInt, quit["cash"].AsLong));
        Assert.Equal(404, lan.Ask(Routes.TournamentGetState, new JSONObject())["code"].AsInt);
        Assert.False(Director.IsRegistered(lan.UserId));
        TourMatch match = tournament.Round(0).Single(m => m.Has(lan.UserId));
        Assert.True(match.IsDecided);
        // The match counts as won by the opponent, so the bracket can go on without the player.
        Assert.NotEqual(lan.UserId, match.Winner!.UserId);
        Assert.Null(_h.Core.Matches.TableOf(lan.UserId));
        Assert.Equal(before - Stake, Cash(lan.UserId));
    }

    [Fact]
    public void An_unfinished_tournament_of_a_stopped_server_pays_its_fees_back_at_the_next_start()
    {
        CoreClient lan = Player("lan_anh");
        long before = Cash(lan.UserId);
        lan.Ask(Routes.TournamentRegister, Blind(Stake));

        // A second core over the same data folder and clock plays the restarted server. No time
        // passes and no route is asked, so the refund must come from starting up.
        using var restarted = new LocalServer.ServerCore(new LocalServer.ServerOptions
        {
            DataFolder = _h.DataFolder, Clock = _h.Clock, PasswordHasher = StoreFixture.QuickHasher,
        });

        Assert.Equal(before, restarted.Accounts.Find(lan.UserId)!.Cash);
        // The refund must also stand in the ledger with its own reason, not only show in the
        // balance.
        Assert.Contains(restarted.Database.Read(r => Balances.Ledger(r, lan.UserId)), e => e.Reason == TournamentLedger.RefundReason && e.Delta == Stake);
    }

    [Fact]
    public void The_season_answers_its_time_left_and_the_link_of_the_rank_help_picture()
    {
        CoreClient lan = Player("lan_anh");

        JSONNode season = lan.Ask("ATH24", new ATH24_Request().ToJsonNode());
        JSONNode top = lan.Ask(Routes.TournamentGetTop, new JSONObject());

        var reply = new ATH24_Response(season);
        var catalogue = _h.Core.Catalogue.Tournament;
        // The harness clock lies in the first season, so the time left is that season's end minus
        // now.
        Assert.Equal(catalogue.FirstSeasonStartMs + catalogue.SeasonMs - _h.Clock.NowMs, reply.Time);
        Assert.EndsWith(TournamentCatalogue_PictureWebFolder + catalogue.RankHelpPicture, reply.ContentURL);
        // A player without points has no place: the rank is the largest long rather than 0, and
        // the list is empty.
        Assert.Equal(long.MaxValue, top["top"]["rank"].AsLong);
        Assert.Equal(0, top["top"]["top"].Count);
    }

    private const string TournamentCatalogue_PictureWebFolder = LocalServer.Catalogue.TournamentCatalogue.PictureWebFolder;
}
