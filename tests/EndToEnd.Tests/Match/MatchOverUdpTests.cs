/*
 * Plays the opening of one normal game between two clients signed up on a running server, and
 * checks that the shot and the turn after it reach both alike. Time is a manual clock, so the
 * match moves from seating to the first turn, and from the shot to the next turn, only when the
 * test advances it. Take then reads the pushes of each player one after another until the wanted
 * action comes.
 */
using EndToEnd.Tests.Match.Support;
using EndToEnd.Tests.Support;
using LocalServer.Match;
using LocalServer.Timing;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

public sealed class MatchOverUdpTests
{
    [Fact]
    public void A_recorded_break_and_the_turn_after_it_reach_both_players_over_reliable_udp()
    {
        var clock = new ManualServerClock();
        using var server = new TestServer(clock: clock);
        using var alice = new ProtocolPlayer(server.Server, "match-udp-a");
        using var bob = new ProtocolPlayer(server.Server, "match-udp-b");
        alice.SignUp("udpalice", "secret-one", "Alice");
        bob.SignUp("udpbobby", "secret-two", "Bobby");
        MatchSettings settings = server.Server.Core.Matches.Services.Settings;
        server.Server.Core.Matches.SeatTwo(GameKind.Normal, 0, alice.UserId, bob.UserId);

        clock.Advance(TimeSpan.FromMilliseconds(settings.StartDelayMs + settings.FirstTurnDelayMs));
        JSONNode turn = Take(alice, GameAction.NewTurn);
        Take(bob, GameAction.NewTurn);
        // The turn's cuid decides which client shoots, so the test holds whoever gets the break.
        ProtocolPlayer shooter = turn["cuid"].AsLong == alice.UserId ? alice : bob;

        var body = new JSONObject();
        body["gid"] = (int)GameKind.Normal;
        body["action"] = GameAction.Shot;
        body["data"] = ScriptedShooter.Shot(new LocalServer.Match.Simulation.ShotInput(System.Numerics.Vector2.UnitX, 1.29f, 0f, 0f));
        Assert.Equal(200, shooter.Ask(Routes.LobbyDoGameAction, body)["code"].AsInt);

        JSONNode seenByAlice = Take(alice, GameAction.Shot), seenByBob = Take(bob, GameAction.Shot);
        int frames = ScriptedShooter.Frames(seenByAlice);
        Assert.True(frames > 100, $"a break of {frames} frames");
        Assert.Equal(seenByAlice["history"].Count, seenByBob["history"].Count);
        Assert.Equal(seenByAlice["history2"].ToString(), seenByBob["history2"].ToString());

        // The next turn waits for the replay, at 20 ms a frame plus the margin: a shot of 300
        // frames needs 6,000 ms and the margin.
        clock.Advance(TimeSpan.FromMilliseconds(frames * 20L + settings.ReplayMarginMs));
        Assert.Equal(Take(alice, GameAction.NewTurn)["pos"].ToString(), Take(bob, GameAction.NewTurn)["pos"].ToString());
    }

    // The next game push of the action on route 81, skipping the others.
    private static JSONNode Take(ProtocolPlayer player, int action)
    {
        // A push of another action is used up here, so a caller has to take the actions in the
        // order they arrive.
        while (true)
        {
            JSONNode push = player.TakePush(Routes.LobbyOnGamePush);
            if (push["action"].AsInt == action) return push["data"];
        }
    }
}
