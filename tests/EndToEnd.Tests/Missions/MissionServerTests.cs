/*
 * Plays short games on the server's match tables and checks how missions count them, list them and
 * pay for them. PlayOne supplies a finished game with a known winner, and List and Claim then send
 * the same "ATH16" request with type 1 or 2. The tables, the accounts and the clock belong to one
 * ServerTables, so a test can compare a reply with the stored account or move on to the next day.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Catalogue;
using LocalServer.Match;
using LocalServer.Match.Tables;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Missions;

/// <summary>Missions counted from the games the match engine finishes, listed and claimed over "ATH16".</summary>
public sealed class MissionServerTests : IDisposable
{
    private readonly ServerTables _tables = new();

    public void Dispose() => _tables.Dispose();

    private MissionCatalogue Missions => _tables.Core.Catalogue.Missions;

    /// <summary>
    /// Asks as the given player, so the progress in the reply is that player's own; the category
    /// selects daily missions or achievements.
    /// </summary>
    private static ATH16_Response List(TablePlayer player, int category) =>
        new(player.Ask("ATH16", new ATH16_Request { Type = 1, Cate = category }.ToJsonNode()));

    private static ATH16_Response Claim(TablePlayer player, int category, string id) =>
        new(player.Ask("ATH16", new ATH16_Request { Type = 2, Cate = category, QuestionId = id }.ToJsonNode()));

    /// <summary>
    /// Single throws when the id is missing or listed twice, so each lookup also checks that the
    /// mission appears exactly once.
    /// </summary>
    private static JSONNode Entry(ATH16_Response list, string id) => list.Data!.Childs.Single(e => e["id"].Value == id);

    /// <summary>A game of <paramref name="kind"/> between the pair that the waiter resigns, so the shooter wins it.</summary>
    private (TablePlayer Winner, TablePlayer Loser) PlayOne(GameKind kind = GameKind.Normal)
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = _tables.Started(kind, stake: 0);
        // Resigning ends the game without playing out any shots. The end is then awaited on the
        // shooter's side before the table is closed, so callers find the game finished.
        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);
        _tables.RunUntil(() => shooter.Last(GameAction.EndGame) != null, "the end of the game");
        table.Close();
        return (shooter, waiter);
    }

    [Fact]
    public void A_finished_game_counts_for_both_players_and_a_win_only_for_the_winner()
    {
        (TablePlayer winner, TablePlayer loser) = PlayOne();

        ATH16_Response winnerDaily = List(winner, MissionCatalogue.DailyCategory), loserDaily = List(loser, MissionCatalogue.DailyCategory);
        // The list must follow the catalogue's order as well as its content, because the two
        // sequences are compared element by element.
        Assert.Equal(Missions.Daily.Select(m => m.Id), winnerDaily.Data!.Childs.Select(e => e["id"].Value));
        Assert.Equal((1, true, false), (Entry(winnerDaily, "daily_play_1")["current"].AsInt, Entry(winnerDaily, "daily_play_1")["success"].AsBool,
            Entry(winnerDaily, "daily_play_1")["is_received"].AsBool));
        Assert.Equal(1, Entry(loserDaily, "daily_play_1")["current"].AsInt);
        // Both players have played one game, but only the winner's win count moves: 1 against 0.
        Assert.Equal((1, 0), (Entry(winnerDaily, "daily_win_3")["current"].AsInt, Entry(loserDaily, "daily_win_3")["current"].AsInt));
        // A game of the normal kind counts for the 8-ball mission and leaves the point mission at
        // 0.
        Assert.Equal((1, 0), (Entry(winnerDaily, "daily_8ball_3")["current"].AsInt, Entry(winnerDaily, "daily_point_2")["current"].AsInt));
        ATH16_Response achievements = List(winner, MissionCatalogue.AchievementCategory);
        Assert.True(Entry(achievements, "ach_win_1")["success"].AsBool);
        Assert.True(winnerDaily.OtherData!["advCoin"].AsBool);
        Assert.Equal("2.000", winnerDaily.OtherData["valueCoin"].Value);
    }

    [Fact]
    public void A_reached_mission_pays_once_and_one_not_reached_pays_nothing()
    {
        (TablePlayer winner, _) = PlayOne();
        // Read after the game, so that the differences below come from claims alone.
        long cash = _tables.Core.Accounts.Find(winner.UserId)!.Cash, gem = _tables.Core.Accounts.Find(winner.UserId)!.Gem;

        // One game out of the five needed, so the claim must be refused with the text for a
        // mission not reached.
        ATH16_Response early = Claim(winner, MissionCatalogue.DailyCategory, "daily_play_5");
        Assert.Equal((1, ServerTexts.MissionNotReached.Vietnamese), (early.ErrorCode, early.ErrorMsg));

        ATH16_Response claimed = Claim(winner, MissionCatalogue.AchievementCategory, "ach_win_1");
        // The achievement pays 5,000 coins and 5 gems on top of the balances read above, and its
        // messages name the coin before the gem.
        Assert.Equal((0, cash + 5_000, gem + 5), (claimed.ErrorCode, claimed.Cash, claimed.Gem));
        Assert.Equal(["itemIcons/coin", "itemIcons/gem"], claimed.Messages.Childs.Select(m => m["res"].Value));
        Assert.True(Entry(List(winner, MissionCatalogue.AchievementCategory), "ach_win_1")["is_received"].AsBool);

        ATH16_Response again = Claim(winner, MissionCatalogue.AchievementCategory, "ach_win_1");
        // A refusal carries -1 as cash and not a balance, so the unchanged amount is checked on
        // the account itself.
        Assert.Equal((1, ServerTexts.MissionAlreadyClaimed.Vietnamese, -1L), (again.ErrorCode, again.ErrorMsg, again.Cash));
        Assert.Equal(cash + 5_000, _tables.Core.Accounts.Find(winner.UserId)!.Cash);

        // An achievement's id is not a daily mission.
        Assert.Equal(ServerTexts.MissionUnknown.Vietnamese, Claim(winner, MissionCatalogue.DailyCategory, "ach_win_1").ErrorMsg);
    }

    [Fact]
    public void Daily_missions_start_again_on_the_next_players_day_and_achievements_go_on()
    {
        (TablePlayer winner, _) = PlayOne();
        // Claimed on the first day so that the next day has both a count and a received mark to
        // clear.
        Assert.Equal(0, Claim(winner, MissionCatalogue.DailyCategory, "daily_play_1").ErrorCode);

        _tables.Clock.Advance(TimeSpan.FromDays(1));
        ATH16_Response daily = List(winner, MissionCatalogue.DailyCategory);
        Assert.Equal((0, false), (Entry(daily, "daily_play_1")["current"].AsInt, Entry(daily, "daily_play_1")["is_received"].AsBool));
        // The achievement keeps the 1 from the day before, although the daily count has gone back
        // to 0.
        Assert.Equal(1, Entry(List(winner, MissionCatalogue.AchievementCategory), "ach_play_10")["current"].AsInt);
    }

    [Fact]
    public void A_reward_item_carries_what_its_preview_reads()
    {
        // A player without any games suffices, since rewards are listed whether or not the mission
        // has been reached.
        TablePlayer player = _tables.NewPlayer("preview01");
        JSONArray items = Entry(List(player, MissionCatalogue.AchievementCategory), "ach_win_20")["items"].AsArray!;
        // The first reward must carry the resource, level and star of this catalogue cue, so the
        // expected values follow the catalogue if it changes.
        CueEntry cue = _tables.Core.Catalogue.Cues.Find(102)!;
        Assert.Equal(("itemIcons/cue", "gay", cue.Resource, cue.Level, cue.Star), (items[0]["thumb"].Value, items[0]["type_item"].Value, items[0]["res"].Value,
            items[0]["level"].AsInt, items[0]["star"].AsInt));
        Assert.Equal(("itemIcons/gem", "10"), (items[1]["thumb"].Value, items[1]["value"].Value));
    }
}
