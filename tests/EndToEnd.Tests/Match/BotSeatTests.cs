/*
 * Tests the bot from two sides. The first tests seat it at a server table and read the pushes its
 * human opponent receives: turn, aim and shot in order and on time, then rematch and departure.
 * The others skip the server: they lay out a simulation by hand, ask the planner for a plan and
 * play that plan in the same simulation to see whether the ball drops where the plan says. Fixed
 * random seeds are given to the planner and the scripted player.
 */
using System.Numerics;
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using LocalServer.Match.Bots;
using LocalServer.Match.Rules;
using LocalServer.Match.Simulation;
using LocalServer.Match.Tables;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

public sealed class BotSeatTests
{
    [Fact]
    public void Against_the_bot_the_player_sees_it_think_aim_and_shoot()
    {
        using var tables = new ServerTables();
        TablePlayer player = tables.NewPlayer("botfoe01");
        MatchTable table = tables.Engine.PlayAgainstBot(player.UserId, GameKind.Normal, 1_000)!;
        long bot = table.SeatedIds.Single(id => id != player.UserId);
        Assert.True(BotPlayers.IsBot(bot));

        // Stops at the bot's first shot, or earlier if the player has the opening turn and nobody
        // has shot yet; && binds tighter than ||, so the last two conditions belong together.
        tables.RunUntil(() => player.Game(GameAction.Shot).Any(s => s["lastShootData"]["userId"].AsLong == bot)
            || player.Last(GameAction.NewTurn)?["cuid"].AsLong == player.UserId && player.Game(GameAction.Shot).Count == 0, "a turn");
        if (player.Last(GameAction.NewTurn)!["cuid"].AsLong == player.UserId)
        {
            // When the player opens, the bot cannot shoot until the turn passes to it, so one
            // scripted break is played first and the wait gets a longer limit.
            Assert.Equal(200, ScriptedShooter.PlayTurn(player, player.Last(GameAction.NewTurn)!, isBreak: true, new Random(2))["code"].AsInt);
            tables.RunUntil(() => player.Game(GameAction.Shot).Any(s => s["lastShootData"]["userId"].AsLong == bot), "the bot's shot", seconds: 600);
        }

        (string Route, JSONNode Payload, long At)[] pushes = [.. player.Link.Pushes];
        // The wait above guarantees that this shot exists. Its index is then the starting point
        // for searching backwards, which needs a valid index.
        int shotIndex = Array.FindIndex(pushes, p => p.Route == "81" && p.Payload["action"].AsInt == GameAction.Shot
            && p.Payload["data"]["lastShootData"]["userId"].AsLong == bot);
        // Searching back from the shot finds the turn and the aim nearest before it, so pushes of
        // earlier turns are not picked up.
        int turnIndex = Array.FindLastIndex(pushes, shotIndex, p => p.Route == "81" && p.Payload["action"].AsInt == GameAction.NewTurn);
        int aimIndex = Array.FindLastIndex(pushes, shotIndex, p => p.Route == "81" && p.Payload["action"].AsInt == GameAction.Aim);
        Assert.Equal(bot, pushes[turnIndex].Payload["data"]["cuid"].AsLong);
        // The aim must lie strictly between the two: with the turn at index 5 and the shot at 9,
        // only 6 to 8 pass.
        Assert.InRange(aimIndex, turnIndex + 1, shotIndex - 1);
        // Thinking time has only a lower bound here, while the time from the last aim to the shot
        // must match the setting exactly.
        Assert.True(pushes[aimIndex].At - pushes[turnIndex].At >= tables.Settings.BotThinkMinMs);
        Assert.Equal(tables.Settings.BotAimMs, pushes[shotIndex].At - pushes[aimIndex].At);
    }

    [Fact]
    public void The_bot_accepts_a_rematch_and_leaves_with_the_player()
    {
        using var tables = new ServerTables();
        TablePlayer player = tables.NewPlayer("botfoe02");
        player.GameId = (int)GameKind.Point;
        MatchTable table = tables.Engine.PlayAgainstBot(player.UserId, GameKind.Point, 0)!;
        tables.RunUntil(() => player.Last(GameAction.NewTurn) != null, "the first turn");
        // Resigning ends the first game at once, whoever has the turn, so that a rematch can be
        // asked for.
        Assert.Equal(200, player.Act(GameAction.Resign)["code"].AsInt);

        Assert.Equal(200, player.Act(GameAction.Rematch)["code"].AsInt);
        tables.RunUntil(() => player.Game(GameAction.NewGame).Count == 2, "the second game", seconds: 20);

        // The second game is already running, and leaving in the middle of it is answered with
        // 451; with the player gone the table closes too.
        Assert.Equal(451, player.Leave()["code"].AsInt);
        Assert.True(table.IsClosed);
        Assert.Null(tables.Engine.TableOf(player.UserId));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void On_the_8_the_bot_calls_the_pocket_it_aims_at_and_pots_it_there(int pocket)
    {
        // The stored pocket positions are multiplied by the physics scale, as are the ball
        // positions below, so that all distances here are in simulation units.
        Vector2 mouth = PlayConfigs._8Ball.PocketsPosition[pocket] * PlayConfigs.PhysicsScale;
        // The 8 lies 0.9 from the pocket on the line towards the origin. The cue ball goes 1.1
        // further along that line, about 2.0 from the pocket, and is shifted by 0.05 so that the
        // shot is nearly but not quite straight.
        Vector2 eight = mouth + Vector2.Normalize(-mouth) * 0.9f;
        var positions = PlayConfigs._8Ball.BallsPosition.Select(p => p * PlayConfigs.PhysicsScale).ToArray();
        positions[8] = eight;
        positions[0] = eight + Vector2.Normalize(eight - mouth) * 1.1f + new Vector2(0f, 0.05f);
        // The last argument takes the other fourteen object balls out of play, leaving just the
        // cue ball and the 8.
        using var table = new TableSimulation(positions, positions.Select(_ => new[] { 1f, 0f, 0f, 0f }).ToArray(),
            Enumerable.Range(1, 15).Where(b => b != 8));

        BotPlan plan = BotPlanner.Plan(table, [8], BallInHand.None, isBreak: false, powerSpan: 1.29f, level: 10, new Random(4));
        RecordedShot shot = table.Shoot(plan.Shot);

        Assert.Equal(pocket, plan.Pocket);
        // The frame is taken from the recorded shot itself, so the comparison really decides on
        // ball and pocket only. Single also fails if the 8 was not potted.
        Assert.Contains(new PocketedBall(shot.Pocketed.Single(p => p.Ball == 8).Frame, 8, pocket), shot.Pocketed);
    }

    [Fact]
    public void With_ball_in_hand_the_bot_puts_the_cue_ball_behind_a_shot_it_can_make()
    {
        // The balls keep their starting positions, but only the 3 stays in play, so the planner
        // has one target and is free to choose where to shoot from.
        var positions = PlayConfigs._8Ball.BallsPosition.Select(p => p * PlayConfigs.PhysicsScale).ToArray();
        using var table = new TableSimulation(positions, positions.Select(_ => new[] { 1f, 0f, 0f, 0f }).ToArray(),
            Enumerable.Range(1, 15).Where(b => b != 3));

        BotPlan plan = BotPlanner.Plan(table, [3], BallInHand.Anywhere, isBreak: false, powerSpan: 1.29f, level: 10, new Random(6));
        Assert.NotNull(plan.Placement);
        // The placement has to be carried out before the shot, because the plan's direction is
        // meant for the cue ball at that spot.
        Assert.True(table.PlaceCueBall(plan.Placement!.Value, anywhere: true).Ok);
        RecordedShot shot = table.Shoot(plan.Shot);

        Assert.Equal(3, shot.FirstContact);
        Assert.Contains(shot.Pocketed, p => p.Ball == 3 && p.Pocket == plan.Pocket);
    }
}
