/*
 * Records games at chosen moments of the server's clock and checks what the leaderboard routes
 * answer about them. The constructor logs three players in to one server; small helpers move the
 * clock, record a win or a loss, and ask for a board by route and type. The clock has to be set
 * before a game is recorded, because the day, week or month the game counts in follows from that
 * moment. Several tests share the games of PlayTheMonth and take their expected orders and scores
 * from its totals.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Social;
using Tavo.Networks;
using static EndToEnd.Tests.Social.SocialServer;

namespace EndToEnd.Tests.Social;

/// <summary>The leaderboard routes 97, 98, 99 and 111 over the players' day, week and month.</summary>
public sealed class LeaderboardServerTests : IDisposable
{
    private readonly SocialServer _server = new();
    private readonly CoreConnection _lan, _minh, _hoa;

    public LeaderboardServerTests()
    {
        _lan = _server.Player("Lan", "avatar_2", "VN");
        _minh = _server.Player("Minh");
        _hoa = _server.Player("Hoa");
    }

    public void Dispose() => _server.Dispose();

    // Vietnam time: Wednesday 18 March 2026 is "today", the week began on Monday the 16th.
    private void At(int month, int day, int hour, int minute = 0) =>
        _server.Harness.Clock.AdvanceTo(new DateTimeOffset(2026, month, day, hour, minute, 0, TimeSpan.FromHours(7)).ToUnixTimeMilliseconds());

    /// <summary>
    /// The payout is the stake of 1000 plus the coins, so the default is a payout of 1900 that
    /// scores 900 on the coins-won board.
    /// </summary>
    private void Won(CoreConnection who, long coins = 900) => _server.Played(10, 1000, who.UserId, 1000 + coins, who);

    /// <summary>
    /// The bot is named as the winner with a payout of 0, so the game adds neither a win nor coins
    /// for the player.
    /// </summary>
    private void Lost(CoreConnection who) => _server.Played(10, 1000, SocialServer.Bot, 0, who);

    /// <summary>
    /// Type 0 asks for the day, 1 for the week and 2 for the month.
    /// </summary>
    private static JSONNode Board(CoreConnection who, Routes route, int type) =>
        who.Ask(RouteUtils.ToIntStr(route), new JSONObject { ["type"] = type });

    /// <summary>
    /// Keeps the order of the reply, so comparing names also checks the ranking.
    /// </summary>
    private static List<string> Names(JSONNode reply) => [.. reply["data"]["top"].Childs.Select(r => r["nickname"].Value)];

    /// <summary>
    /// Within March Minh has 3 wins and 900 + 900 + 50 = 1850 coins, Hoa 2 wins and 5100, Lan 1 win
    /// and 300. Lan's February win counts only without a period, which makes her 1200. The games at
    /// 23:59, 0:10 and 0:30 lie close to midnight so that a wrong time zone or boundary moves them
    /// into another period.
    /// </summary>
    private void PlayTheMonth()
    {
        At(2, 27, 20); Won(_lan);
        At(3, 2, 9); Won(_minh); Won(_minh); Lost(_lan);
        At(3, 15, 23, 59); Won(_hoa, 5000);
        At(3, 16, 0, 30); Won(_hoa, 100);
        At(3, 17, 23, 59); Won(_minh, 50);
        At(3, 18, 0, 10); Won(_lan, 300);
        At(3, 18, 10);
    }

    /// <summary>
    /// In the week each of the three has one win, and the expected order of that tie is not the
    /// order of their coins (300, 50 and 100). Type 7 is no known period and is answered like the
    /// day.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Lan" })]
    [InlineData(1, new[] { "Lan", "Minh", "Hoa" })]
    [InlineData(2, new[] { "Minh", "Hoa", "Lan" })]
    [InlineData(7, new[] { "Lan" })]
    public void Games_won_count_within_the_players_day_week_and_month(int type, string[] expected)
    {
        PlayTheMonth();

        JSONNode reply = Board(_hoa, Routes.TopTavoWin, type);

        Assert.Equal(200, reply["code"].AsInt);
        Assert.Equal(expected, Names(reply));
    }

    [Fact]
    public void Coins_won_rank_by_the_gain_above_the_stake_and_the_account_gets_its_place_and_score()
    {
        PlayTheMonth();

        JSONNode month = Board(_minh, Routes.TopTavoWinCash, 2);

        Assert.Equal(["Hoa", "Minh", "Lan"], Names(month));
        Assert.Equal([5100L, 1850L, 300L], month["data"]["top"].Childs.Select(r => r["score"].AsLong));
        // Places count from 0, so Minh in second position has place 1.
        Assert.Equal((1L, 1850L), (month["data"]["rank"].AsLong, month["data"]["score"].AsLong));
        JSONNode lan = month["data"]["top"][2];
        Assert.Equal((_lan.UserId, "avatar_2", "VN"), (lan["id"].AsLong, lan["avatar"].Value, lan["lang"].Value));
        JSONNode today = Board(_minh, Routes.TopTavoWinCash, 0);
        // Without a win today the account gets NoPlace rather than a place after the last row.
        Assert.Equal((Leaderboard.NoPlace, 0L), (today["data"]["rank"].AsLong, today["data"]["score"].AsLong));
    }

    [Fact]
    public void Coins_spent_come_from_every_cash_debit_of_the_ledger_in_the_period()
    {
        At(3, 17, 12);
        // Tuesday's debit belongs to the week but not to Wednesday, so Minh is missing from the
        // day's board.
        _server.Core.Database.Write(w => Balances.Change(w, _minh.UserId, -40_000, 0, "test"));
        At(3, 18, 8);
        _server.Core.Database.Write(w => Balances.Change(w, _lan.UserId, -3_000, -5, "test"));
        // A credit does not offset spending: Lan's score stays 3,000 and does not drop to 1,000.
        _server.Core.Database.Write(w => Balances.Change(w, _lan.UserId, 2_000, 0, "test"));
        // Only the second balance changes here, so Hoa must not appear on the board.
        _server.Core.Database.Write(w => Balances.Change(w, _hoa.UserId, 0, -10, "test"));

        Assert.Equal(["Lan"], Names(Board(_lan, Routes.TopTavoCash, 0)));
        JSONNode week = Board(_lan, Routes.TopTavoCash, 1);
        Assert.Equal(["Minh", "Lan"], Names(week));
        Assert.Equal((1L, 3_000L), (week["data"]["rank"].AsLong, week["data"]["score"].AsLong));
    }

    [Fact]
    public void The_friends_board_ranks_the_account_and_its_friends_over_every_game_zero_scores_included()
    {
        // Lan's request (type 1) and Minh's acceptance (type 3) make the friendship. Hoa is left
        // out of it, so her 5100 coins must not show up.
        Fed2(_lan, 1, _minh.UserId);
        Fed2(_minh, 3, _lan.UserId);
        PlayTheMonth();
        CoreConnection loner = _server.Player("Cô Đơn");

        JSONNode lan = Board(_lan, Routes.TopFriends, 0);
        JSONNode alone = Board(loner, Routes.TopFriends, 0);

        Assert.Equal(["Minh", "Lan"], Names(lan));
        // Type 0 is sent, yet Lan's 1200 includes the 900 won in February: this board ignores the
        // period.
        Assert.Equal([1850L, 1200L], lan["data"]["top"].Childs.Select(r => r["score"].AsLong));
        Assert.Equal((1L, 1200L), (lan["data"]["rank"].AsLong, lan["data"]["score"].AsLong));
        Assert.Equal(["Cô Đơn"], Names(alone));
        Assert.Equal((0L, 0L), (alone["data"]["rank"].AsLong, alone["data"]["score"].AsLong));
    }

    [Fact]
    public void A_board_shows_the_top_rows_only_and_a_guest_without_login_gets_an_error()
    {
        // These players gain at least 1000 each, so Lan with her 1 coin comes after them at place
        // TopLength + 3, counted from 0. Her place and score are still reported although her row
        // is cut off.
        for (int i = 0; i < Leaderboards.TopLength + 3; i++)
            Won(_server.Player($"Cơ thủ {i}"), 1000 + i);
        Won(_lan, 1);

        JSONNode reply = Board(_lan, Routes.TopTavoWinCash, 0);

        Assert.Equal(Leaderboards.TopLength, reply["data"]["top"].Count);
        Assert.Equal((Leaderboards.TopLength + 3L, 1L), (reply["data"]["rank"].AsLong, reply["data"]["score"].AsLong));
        Assert.NotEqual(200, Board(_server.Harness.Connect(), Routes.TopTavoWin, 0)["code"].AsInt);
    }
}
