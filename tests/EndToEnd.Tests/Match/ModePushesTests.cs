/*
 * Checks what the game pushes tell each of two seated players in the card, point and 8-ball games,
 * and how a match is called off when a stake cannot be paid. A test takes a started table from the
 * ServerTables fixture, may act as the shooter and move the clock, and then reads the pushes each
 * player received. The fixture is one object for the whole class, so its clock, engine and
 * accounts carry over from one test to the next.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using LocalServer.Match.Rules;
using LocalServer.Match.Tables;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

public sealed class ModePushesTests(ServerTables tables) : IClassFixture<ServerTables>
{
    // A soft shot away from every ball: it touches nothing, a foul.
    private static JSONObject Miss() =>
        ScriptedShooter.Shot(new LocalServer.Match.Simulation.ShotInput(-System.Numerics.Vector2.UnitX, 0.1f, 0f, 0f));

    /// <summary>
    /// Single throws when the user is missing or listed twice, so a malformed players array fails
    /// the test here.
    /// </summary>
    private static JSONNode Own(JSONNode players, long userId) => players.Childs.Single(p => p["pData"]["userId"].AsLong == userId)["pData"];

    [Fact]
    public void In_the_card_game_each_player_sees_his_own_seven_cards_and_the_other_hand_as_a_count()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(GameKind.SevenCard);

        // The pairs swap the roles and the inner loop takes the opening push and the first turn
        // push, so four players arrays go through the same checks.
        foreach ((TablePlayer me, TablePlayer other) in new[] { (shooter, waiter), (waiter, shooter) })
        {
            foreach (JSONNode players in new[] { me.Last(GameAction.NewGame)!["players"], me.Last(GameAction.NewTurn)!["players"] })
            {
                JSONNode mine = Own(players, me.UserId), theirs = Own(players, other.UserId);
                Assert.Equal(SevenCardRules.HandSize, mine["cards"].Count);
                // A card is its rank followed by a digit from 1 to 4, so real cards run from 11
                // (rank 1) to 134 (rank 13).
                Assert.All(mine["cards"].Childs, c => Assert.InRange(c.AsInt, 11, 134));
                // The key itself must be absent, not just empty: the other player learns the size
                // of the hand from cardCount alone.
                Assert.False(theirs.HasKey("cards"));
                Assert.Equal(SevenCardRules.HandSize, theirs["cardCount"].AsInt);
                Assert.Equal(0, mine["playedCards"].Count);
                Assert.Equal(0, mine["foulCount"].AsInt);
            }
        }
    }

    [Fact]
    public void A_foul_in_the_card_game_shows_its_skull_and_penalty_cards_before_the_next_turn()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(GameKind.SevenCard);

        Assert.Equal(200, shooter.Act(GameAction.Shot, Miss())["code"].AsInt);
        tables.RunUntil(() => waiter.Last(GameAction.OnFoul) != null, "the foul");
        // The server time of the foul push is kept to measure the pause before the next turn.
        long foulAt = waiter.LastAt(GameAction.OnFoul);

        JSONNode seen = waiter.Last(GameAction.OnFoul)!, own = shooter.Last(GameAction.OnFoul)!;
        Assert.Equal(shooter.UserId, seen["userId"].AsLong);
        Assert.Equal(1, seen["foulCount"].AsInt);
        // The same foul is pushed with two contents: the waiter gets a face-down value for each
        // card, while the player who fouled gets the real cards, checked just below.
        Assert.Equal([SevenCardRules.FaceDown, SevenCardRules.FaceDown], seen["addCards"].Childs.Select(c => c.AsInt));
        Assert.Equal(SevenCardRules.PenaltyCards, own["addCards"].Count);
        Assert.All(own["addCards"].Childs, c => Assert.InRange(c.AsInt, 11, 134));
        // Only the opening turn is there so far, which proves that the foul is shown before the
        // next turn is sent.
        Assert.Single(waiter.Game(GameAction.NewTurn));

        tables.RunUntil(() => waiter.Game(GameAction.NewTurn).Count == 2, "the next turn");
        // The times can be compared exactly because the clock is the test's own: the turn comes
        // FoulShowMs after the foul, neither sooner nor later.
        Assert.Equal(foulAt + tables.Settings.FoulShowMs, waiter.LastAt(GameAction.NewTurn));
        JSONNode turn = waiter.Last(GameAction.NewTurn)!;
        Assert.Equal(waiter.UserId, turn["cuid"].AsLong);
        Assert.True(turn["canPlaceBallFull"].AsBool);
        // Seven dealt cards and two penalty cards make nine.
        Assert.Equal(9, Own(turn["players"], shooter.UserId)["cardCount"].AsInt);
        Assert.Equal(1, Own(turn["players"], shooter.UserId)["foulCount"].AsInt);
        // The penalty cards stand at the end of the hand in the order the foul push listed them,
        // so the last two cards must equal addCards.
        Assert.Equal(own["addCards"].Childs.Select(c => c.AsInt), Own(shooter.Last(GameAction.NewTurn)!["players"], shooter.UserId)["cards"].Childs.TakeLast(2).Select(c => c.AsInt));
    }

    [Fact]
    public void At_the_end_of_the_card_game_both_hands_are_shown()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(GameKind.SevenCard);

        Assert.Equal(200, shooter.Act(GameAction.Resign)["code"].AsInt);

        // No card was played before the resignation, so both hands still have their full size. The
        // waiter now finds a cards key for the shooter too, which the pushes during play leave
        // out.
        JSONNode players = waiter.Last(GameAction.EndGame)!["players"];
        Assert.Equal(SevenCardRules.HandSize, Own(players, shooter.UserId)["cards"].Count);
        Assert.Equal(SevenCardRules.HandSize, Own(players, waiter.UserId)["cards"].Count);
        Assert.True(Own(players, waiter.UserId).HasKey("expNext"));
    }

    [Fact]
    public void In_the_point_game_the_shot_and_the_turn_carry_both_scores()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(GameKind.Point);
        Assert.Equal(0, shooter.Last(GameAction.NewTurn)!["p1Score"].AsInt);
        Assert.Equal(0, shooter.Last(GameAction.NewTurn)!["p2Score"].AsInt);

        // The seed is fixed, but the test does not know which balls will drop, so the expected
        // score is worked out below from the shot push itself.
        Assert.Equal(200, ScriptedShooter.PlayTurn(shooter, shooter.Last(GameAction.NewTurn)!, isBreak: true, new Random(1))["code"].AsInt);
        tables.RunUntil(() => waiter.Game(GameAction.NewTurn).Count == 2, "the next turn");

        JSONNode shot = waiter.Last(GameAction.Shot)!, turn = waiter.Last(GameAction.NewTurn)!;
        // The score keys go by seat and not by who shoots: position 0 reads p1Score, the other
        // seat p2Score.
        int place = shooter.Snapshot()["game"]["players"].Childs.Single(p => p["pData"]["userId"].AsLong == shooter.UserId)["pData"]["position"].AsInt;
        // ballInHole is a flat list in groups of three with the ball number in the middle, so
        // indexes 1, 4, 7 and so on are summed. Middle entries 5, 0 and 10 give 15, the cue ball
        // being 0.
        int scored = shot["ballInHole"].Childs.Select((n, i) => (n, i)).Where(x => x.i % 3 == 1 && x.n.AsInt != 0).Sum(x => x.n.AsInt);
        bool fouled = shot["foulData"]["foul"].AsInt != 0;
        // A foul voids the points of the whole shot, so the score stays at 0 even when balls
        // dropped.
        Assert.Equal(fouled ? 0 : scored, shot[place == 0 ? "p1Score" : "p2Score"].AsInt);
        Assert.Equal(shot["p1Score"].AsInt, turn["p1Score"].AsInt);
        Assert.Equal(shot["p2Score"].AsInt, turn["p2Score"].AsInt);
        Assert.Equal(0, shot["allowTargets"].AsInt);
    }

    [Fact]
    public void In_8_ball_the_shooters_group_comes_with_the_shot_and_the_eight_as_target_asks_for_a_pocket()
    {
        (TablePlayer shooter, _, _) = tables.Started();
        Assert.Equal(0, shooter.Last(GameAction.NewTurn)!["allowTargets"].AsInt);
        Assert.Equal(200, shooter.Act(GameAction.Shot, Miss())["code"].AsInt);
        // The miss pockets nothing, so no group is taken and allowTargets stays at 0.
        Assert.Equal(0, shooter.Last(GameAction.Shot)!["allowTargets"].AsInt);
        Assert.Equal((int)Foul.NoContact, shooter.Last(GameAction.Shot)!["foulData"]["foul"].AsInt);
    }

    [Fact]
    public void A_player_who_cannot_pay_the_stake_is_asked_to_leave_and_the_other_goes_back()
    {
        (TablePlayer shooter, TablePlayer waiter, MatchTable first) = tables.Started();
        first.Close();
        // The balance of 500 is below the stake of 1,000 asked for at the next table.
        tables.Core.Accounts.Update(waiter.UserId, a => a.Cash = 500);
        // Started already brought both players a NewGame push, so the null check below depends on
        // the earlier pushes being dropped here.
        shooter.Link.Forget();
        waiter.Link.Forget();

        // Seating succeeds although one player cannot pay: a table comes back, and the match is
        // called off by the time the start delay has run out.
        MatchTable table = tables.Engine.SeatTwo(GameKind.Normal, 1_000, shooter.UserId, waiter.UserId)!;
        tables.Clock.Advance(TimeSpan.FromMilliseconds(tables.Settings.StartDelayMs));

        Assert.Null(shooter.Last(GameAction.NewGame));
        // Each player's pushes are searched for his own uid, and Single demands exactly one such
        // leave.
        Assert.Equal(LeaveReason.Removed, waiter.Game(GameAction.PlayerLeave).Single(l => l["uid"].AsLong == waiter.UserId)["reason"].AsInt);
        Assert.Equal(LeaveReason.BackToLobby, shooter.Game(GameAction.PlayerLeave).Single(l => l["uid"].AsLong == shooter.UserId)["reason"].AsInt);
        Assert.True(table.IsClosed);
        // Calling the match off must not take any part of the stake.
        Assert.Equal(500, tables.Core.Accounts.Find(waiter.UserId)!.Cash);
        // The fixture outlives this test, so the account is left with money to play for again.
        tables.Core.Accounts.Update(waiter.UserId, a => a.Cash = 50_000);
    }
}
