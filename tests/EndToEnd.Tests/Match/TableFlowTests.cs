/*
 * Checks the course of a match at one table, from the first turn through fouls, resignation,
 * rewards and rematch to an empty table. A test gets its seated pair from Started or seats the
 * players itself, sends requests through TablePlayer, and then reads reply codes and pushes. A
 * request has been handled when its call returns, so the pushes it caused can be read at once.
 * Time moves only when a test advances the clock, which lets deadlines be compared to the
 * millisecond.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using LocalServer.Match.Tables;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

/// <summary>
/// The fixture is created once for the class, so its server, clock and pair of players carry over
/// from test to test. Times are therefore compared with the clock's current value, never with a
/// fixed one, and Started clears old tables and pushes before it seats the pair again.
/// </summary>
public sealed class TableFlowTests(ServerTables tables) : IClassFixture<ServerTables>
{
    private MatchSettings Settings => tables.Settings;

    private static JSONObject Shot(float dx, float dy, float power) =>
        ScriptedShooter.Shot(new LocalServer.Match.Simulation.ShotInput(new System.Numerics.Vector2(dx, dy), power, 0f, 0f));

    [Fact]
    public void The_first_turn_goes_to_the_breaker_with_the_cue_ball_behind_the_head_string_and_a_running_clock()
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();

        JSONNode game = shooter.Last(GameAction.NewGame)!;
        JSONNode turn = waiter.Last(GameAction.NewTurn)!;

        Assert.Equal(2, game["state"].AsInt);
        // Sixteen balls with three numbers each make 48, and with four rotation numbers each make
        // 64.
        Assert.Equal(48, game["start"].Count);
        Assert.Equal(64, game["start2"].Count);
        Assert.Equal(2, game["players"].Count);
        Assert.Equal(shooter.UserId, turn["cuid"].AsLong);
        Assert.True(turn["canPlaceBall"].AsBool);
        // The breaker may place the cue ball, but not anywhere on the table; the full permission
        // comes with a foul, as the next test shows.
        Assert.False(turn["canPlaceBallFull"].AsBool);
        Assert.False(turn["chooseHole"].AsBool);
        Assert.Equal(0, turn["allowTargets"].AsInt);
        Assert.Equal(Settings.TurnMs, turn["remainMs"].AsLong);
        // The deadline is an absolute server time counted from the moment the turn was pushed,
        // while "remainMs" is the duration.
        Assert.Equal(waiter.LastAt(GameAction.NewTurn) + Settings.TurnMs, turn["endAt"].AsLong);
        Assert.Equal(0, turn["inactivedBalls"].Count);
        Assert.True(table.HasWorld);
    }

    [Fact]
    public void A_turn_that_runs_out_is_a_foul_the_turn_passes_with_ball_in_hand_anywhere()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();

        // Started stops the clock at the moment the turn begins, so this goes to the last
        // millisecond of the turn. Single proves that no second turn has been pushed yet; the next
        // millisecond brings it.
        tables.Clock.Advance(TimeSpan.FromMilliseconds(Settings.TurnMs - 1));
        Assert.Single(waiter.Game(GameAction.NewTurn));
        tables.Clock.Advance(TimeSpan.FromMilliseconds(1));

        JSONNode turn = waiter.Last(GameAction.NewTurn)!;
        Assert.Equal(waiter.UserId, turn["cuid"].AsLong);
        Assert.True(turn["canPlaceBallFull"].AsBool);
        // Running out of time passes the turn without a shot being pushed, and a shot from the
        // player whose turn has gone is answered with 403.
        Assert.Empty(shooter.Game(GameAction.Shot));
        Assert.Equal(403, shooter.Act(GameAction.Shot, Shot(1f, 0f, 1f))["code"].AsInt);
    }

    [Fact]
    public void The_other_seat_sees_the_aim_the_placement_and_the_called_pocket()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();
        var aim = new JSONObject();
        aim["act"] = "update_rotate";
        // The direction has length 1, since 0.36 + 0.64 = 1.
        aim["dir"] = ScriptedShooter.Xy(new System.Numerics.Vector2(0.6f, 0.8f));

        Assert.Equal(200, shooter.Act(GameAction.Aim, aim)["code"].AsInt);
        Assert.Equal(200, shooter.Act(GameAction.PlaceBall, ScriptedShooter.Xy(new System.Numerics.Vector2(-2.5f, 0.7f)))["code"].AsInt);

        JSONNode seen = waiter.Last(GameAction.Aim)!;
        Assert.Equal("update_rotate", seen["act"].Value);
        Assert.Equal(0.6f, seen["dir"]["x"].AsFloat, 5);
        JSONNode placed = waiter.Last(GameAction.PlaceBall)!;
        Assert.Equal(-2.5f, placed["x"].AsFloat, 3);
        Assert.Equal(0.7f, placed["y"].AsFloat, 3);
        // A placement is pushed to both seats with the same content, so the shooter also learns
        // where the server put the ball. The aim goes to the other seat alone, as the last
        // assertion of this test checks.
        Assert.Equal(placed.ToString(), shooter.Last(GameAction.PlaceBall)!.ToString());
        // The first entry of "pos" is the cue ball's x, so the snapshot must already hold the
        // placement.
        Assert.Equal(placed["x"].AsFloat, shooter.Snapshot()["game"]["data"]["pos"][0].AsFloat);
        Assert.Null(shooter.Last(GameAction.Aim));
    }

    [Fact]
    public void Behind_the_head_string_a_placement_further_up_the_table_is_held_at_the_line()
    {
        (TablePlayer shooter, _, _) = tables.Started();

        // A spot beyond the line is not refused: the reply is 200 and the server moves the ball
        // back to the permitted area.
        Assert.Equal(200, shooter.Act(GameAction.PlaceBall, ScriptedShooter.Xy(new System.Numerics.Vector2(1.5f, 0f)))["code"].AsInt);

        float x = shooter.Last(GameAction.PlaceBall)!["x"].AsFloat;
        // The limit is in table units and the push in physics units, hence the scale. The 0.01 is
        // slack for rounding, added before scaling.
        Assert.True(x <= (Tavo.PlayConfigs._8Ball.BallMaxRightSmall + 0.01f) * Tavo.PlayConfigs.PhysicsScale, $"x {x}");
    }

    [Fact]
    public void A_resignation_ends_the_game_for_the_other_seat_and_releases_the_world()
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();

        // The player who resigns here does not have the turn, so resigning must work out of turn
        // too.
        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);

        Assert.Equal(shooter.UserId, shooter.Last(GameAction.EndGame)!["winner"].AsLong);
        Assert.Equal(shooter.UserId, waiter.Last(GameAction.EndGame)!["winner"].AsLong);
        Assert.Equal(TableState.End, table.State);
        Assert.False(table.HasWorld);
        Assert.Equal(3, shooter.Snapshot()["game"]["state"].AsInt);
        // The ball positions outlive the simulation: the snapshot still lists 16 balls with three
        // numbers each after the world has been released.
        Assert.Equal(48, shooter.Snapshot()["game"]["data"]["pos"].Count);
    }

    [Fact]
    public void Leaving_during_the_game_loses_it_with_451_and_the_winner_goes_back_to_the_lobby_after_the_rewards()
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();

        // Leaving while the game runs is carried out, but answered with 451 to mark the loss;
        // after the game the same request gives 200.
        Assert.Equal(451, shooter.Leave()["code"].AsInt);

        Assert.Equal(waiter.UserId, waiter.Last(GameAction.EndGame)!["winner"].AsLong);
        JSONNode left = waiter.Last(GameAction.PlayerLeave)!;
        Assert.Equal(shooter.UserId, left["uid"].AsLong);
        Assert.Equal(LeaveReason.Left, left["reason"].AsInt);
        // A player without a seat has place -1.
        Assert.Equal(-1, table.PlaceOf(shooter.UserId));

        // The winner keeps the seat through the reward phase. When it ends, the winner gets a
        // leave push about himself, so Last now finds that one instead of the loser's.
        tables.Clock.Advance(TimeSpan.FromMilliseconds(Settings.RewardPhaseMs));
        JSONNode back = waiter.Last(GameAction.PlayerLeave)!;
        Assert.Equal(waiter.UserId, back["uid"].AsLong);
        Assert.Equal(LeaveReason.BackToLobby, back["reason"].AsInt);
        // The push must carry the balance as the account holds it after the match, along with the
        // level figures checked below.
        Assert.Equal(tables.Core.Accounts.Find(waiter.UserId)!.Cash, back["cash"].AsLong);
        Assert.True(back.HasKey("level") && back.HasKey("exp") && back.HasKey("expNext"));
        Assert.True(table.IsClosed);
    }

    [Fact]
    public void After_the_game_leaving_is_200_and_a_rematch_needs_both_players()
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();
        Assert.Equal(200, shooter.Act(GameAction.Resign)["code"].AsInt);

        Assert.Equal(200, shooter.Act(GameAction.Rematch)["code"].AsInt);
        // The first request tells only the other seat, and a "startAt" of 0 says that no start is
        // set yet. Once the second player agrees, both get the real time.
        Assert.Equal(0, waiter.Last(GameAction.Rematch)!["startAt"].AsLong);
        Assert.Null(shooter.Last(GameAction.Rematch));

        Assert.Equal(200, waiter.Act(GameAction.Rematch)["code"].AsInt);
        // Requests do not move the clock, so the time read here is still the time at which the
        // rematch was agreed.
        long startAt = tables.Clock.NowMs + Settings.StartDelayMs;
        Assert.Equal(startAt, shooter.Last(GameAction.Rematch)!["startAt"].AsLong);
        Assert.Equal(startAt, waiter.Last(GameAction.Rematch)!["startAt"].AsLong);
        Assert.Equal(1, shooter.Snapshot()["game"]["state"].AsInt);

        tables.Clock.AdvanceTo(startAt);
        // Pushes were last forgotten in Started, so the two are the first game's and the
        // rematch's.
        Assert.Equal(2, shooter.Game(GameAction.NewGame).Count);
        Assert.Equal(2, table.Games);

        // The rematch is running, so it has to end first; leaving straight away would give 451.
        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);
        Assert.Equal(200, waiter.Leave()["code"].AsInt);
    }

    [Fact]
    public void The_winner_turns_the_reward_cards_and_the_loser_sees_each_choice()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(stake: 2_000);
        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);
        JSONNode end = shooter.Last(GameAction.EndGame)!;
        Assert.Equal(tables.Clock.NowMs + Settings.RewardPhaseMs, end["endTime"].AsLong);
        // Each card must win something: a true result with a label above 0.
        Assert.All(end["reward"]["results"].Childs, r => Assert.True(r["result"].AsBool && r["label"].AsInt > 0));

        var pick = new JSONObject();
        pick["idx"] = 2;
        // The loser's pick is refused and must not use up the card, since the winner then takes
        // the same index.
        Assert.NotEqual(200, waiter.Act(GameAction.SelectReward, pick)["code"].AsInt);
        Assert.Equal(200, shooter.Act(GameAction.SelectReward, pick)["code"].AsInt);
        Assert.Equal(2, waiter.Last(GameAction.SelectReward)!["idx"].AsInt);
        pick["idx"] = 0;
        Assert.Equal(200, shooter.Act(GameAction.SelectReward, pick)["code"].AsInt);
        // Card 0 is already turned, which gives 409, while index 4 lies outside the cards and
        // gives 400. The loser has seen just the two accepted picks, 2 and 0.
        Assert.Equal(409, shooter.Act(GameAction.SelectReward, pick)["code"].AsInt);
        pick["idx"] = 4;
        Assert.Equal(400, shooter.Act(GameAction.SelectReward, pick)["code"].AsInt);
        Assert.Equal(2, waiter.Game(GameAction.SelectReward).Count);
    }

    [Fact]
    public void Chat_lines_and_emoji_go_to_both_seats_and_empty_or_long_ones_are_refused()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();

        Assert.Equal(200, waiter.Chat("Cú đánh đẹp đấy!")["code"].AsInt);
        Assert.Equal(200, shooter.Chat("[e::Emoji_07]")["code"].AsInt);
        // A line of blanks counts as empty. The next one is a single character over the limit, the
        // shortest that is too long.
        Assert.Equal(400, shooter.Chat("   ")["code"].AsInt);
        Assert.Equal(400, shooter.Chat(new string('a', MatchTable.MaxChatLength + 1))["code"].AsInt);

        foreach (TablePlayer player in new[] { shooter, waiter })
        {
            IReadOnlyList<JSONNode> chat = player.OnRoute("83");
            // The sender gets his own line back as well, and the refused lines reach nobody, so
            // each player has exactly the two accepted ones in sending order.
            Assert.Equal(2, chat.Count);
            Assert.Equal(waiter.UserId, chat[0]["userId"].AsLong);
            Assert.Equal("Cú đánh đẹp đấy!", chat[0]["msg"].Value);
            Assert.Equal("[e::Emoji_07]", chat[1]["msg"].Value);
            Assert.True(chat[1].HasKey("nickname"));
        }
    }

    [Fact]
    public void The_snapshot_names_both_players_their_places_the_turn_and_where_every_ball_stands()
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started(stake: 5_000);

        JSONNode room = waiter.Snapshot();

        Assert.Equal(200, room["code"].AsInt);
        Assert.Equal(5_000, room["data"]["blind"].AsLong);
        Assert.Equal(table.Id, room["data"]["id"].AsLong);
        JSONNode game = room["game"];
        Assert.Equal(2, game["state"].AsInt);
        Assert.Equal(shooter.UserId, game["cuid"].AsLong);
        // Despite its name, "remainTime" holds the absolute deadline, the same value as the turn's
        // "endAt"; "totalTime" is a duration.
        Assert.Equal(shooter.Last(GameAction.NewTurn)!["endAt"].AsLong, game["remainTime"].AsLong);
        Assert.Equal(Settings.TurnMs, game["totalTime"].AsLong);
        Assert.True(game["canPlaceBall"].AsBool);
        JSONNode[] players = game["players"].Childs.Select(p => p["pData"]).ToArray();
        // The order of the players in the list is left open, so the places are sorted before they
        // are compared.
        Assert.Equal(new[] { 0, 1 }, players.Select(p => p["position"].AsInt).Order());
        Assert.Equal(table.PlaceOf(waiter.UserId), players.Single(p => p["userId"].AsLong == waiter.UserId)["position"].AsInt);
        Assert.All(players, p => Assert.True(p["maxPower"].AsFloat > p["minPower"].AsFloat && p["range"].AsFloat > 0));
        Assert.All(players, p => Assert.Equal(LocalServer.Accounts.NewAccountDefaults.CueResource, p["tavota"]["gay"]["resource"].Value));
        Assert.Equal(48, game["data"]["pos"].Count);
        Assert.Equal(64, game["data"]["pos2"].Count);
        Assert.Equal(waiter.Last(GameAction.NewTurn)!["pos"].ToString(), game["data"]["pos"].ToString());
    }

    [Fact]
    public void A_table_waiting_for_its_second_player_shows_the_waiting_panel_and_tells_the_first_who_sits_down()
    {
        (TablePlayer first, TablePlayer second, _) = tables.Started();
        // Both players must give up the table from Started before they sit down at another.
        // Resigning first ends the game, so both can leave with 200.
        Assert.Equal(200, first.Act(GameAction.Resign)["code"].AsInt);
        Assert.Equal(200, first.Leave()["code"].AsInt);
        Assert.Equal(200, second.Leave()["code"].AsInt);
        // Drops the pushes of the first table, so the enter push read below can come only from the
        // new one.
        first.Link.Forget();

        MatchTable table = tables.Engine.CreateTable(GameKind.Normal, 100);
        Assert.True(table.Seat(tables.Engine.Services.Players.Find(first.UserId)!));
        JSONNode alone = first.Snapshot()["game"];
        // State 3 also stands for a finished game; with one player waiting, the missing "data"
        // tells the two apart.
        Assert.Equal(3, alone["state"].AsInt);
        Assert.False(alone.HasKey("data"));

        Assert.True(table.Seat(tables.Engine.Services.Players.Find(second.UserId)!));
        JSONNode entered = first.Last(GameAction.PlayerEnter)!["data"];
        Assert.Equal(second.UserId, entered["userId"].AsLong);
        Assert.Equal(1, entered["position"].AsInt);
        Assert.True(entered.HasKey("tavota") && entered.HasKey("cash") && entered.HasKey("nickname") && entered.HasKey("avatar"));
        Assert.Equal(1, first.Snapshot()["game"]["state"].AsInt);
        // Seating the second player starts the delay before the game, so the state becomes 1 and
        // "remainTime" gives the absolute start time.
        Assert.Equal(tables.Clock.NowMs + Settings.StartDelayMs, first.Snapshot()["game"]["remainTime"].AsLong);
        // The clock has not moved since both sat down, so the table closes before its game starts.
        table.Close();
    }
}
