/*
 * Sends a table requests it must turn down and checks the reply code as well as the absence of
 * side effects. A table of cases feeds one theory, which compares the game before and after the
 * refusal; the facts cover refusals that depend on the situation, such as a shot still replaying
 * or a player without a seat. In these cases 400 answers bad data or an unknown action, 403 a
 * player whose turn it is not, 409 an action that does not fit the state of the game, and 300 a
 * request that matches no table of the player. The server fixture is shared by the tests of the
 * class, so each takes its own table or player from it.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

public sealed class ActionRefusalTests(ServerTables tables) : IClassFixture<ServerTables>
{
    // The shot as the table screen sends it; the direction is sent as given, not normalised.
    private static JSONObject Shot(float dx = 1f, float dy = 0f, float power = 0.8f, float side = 0f, float vertical = 0f, int hole = 0) =>
        ScriptedShooter.Shot(new LocalServer.Match.Simulation.ShotInput(new System.Numerics.Vector2(dx, dy), power, side, vertical), hole);

    /// <summary>
    /// Changes the object it is given and returns that same object, which lets a case swap one
    /// number of a shot for text or a boolean that the typed parameters of Shot would not accept.
    /// </summary>
    private static JSONObject With(JSONObject data, string key, JSONNode value)
    {
        data[key] = value;
        return data;
    }

    private static JSONObject Xy(float x, float y) => ScriptedShooter.Xy(new System.Numerics.Vector2(x, y));

    /// <summary>
    /// Takes a node instead of an int so that a case can also send a fraction such as 1.5.
    /// </summary>
    private static JSONObject Hole(JSONNode hole)
    {
        var data = new JSONObject();
        data["holeId"] = hole;
        return data;
    }

    // (name, the waiting player sends it, action, data, expected code)
    public static TheoryData<string, bool, int, JSONObject?, int> Refused => new()
    {
        { "a shot from the seat that waits", true, GameAction.Shot, Shot(), 403 },
        { "a shot whose direction is NaN", false, GameAction.Shot, Shot(dx: float.NaN), 400 },
        { "a shot with an infinite power", false, GameAction.Shot, Shot(power: float.PositiveInfinity), 400 },
        { "a shot above the cue's power", false, GameAction.Shot, Shot(power: 1.5f), 400 },
        { "a shot without power", false, GameAction.Shot, Shot(power: 0f), 400 },
        { "a shot with a negative power", false, GameAction.Shot, Shot(power: -0.5f), 400 },
        { "spin outside the spin disc", false, GameAction.Shot, Shot(side: 0.9f, vertical: 0.9f), 400 },
        { "a direction that is not a unit vector", false, GameAction.Shot, Shot(dx: 2f), 400 },
        { "a zero direction", false, GameAction.Shot, Shot(dx: 0f), 400 },
        { "a pocket that does not exist", false, GameAction.Shot, Shot(hole: 6), 400 },
        { "a direction given as text", false, GameAction.Shot, With(Shot(), "dx", "east"), 400 },
        { "a power given as a boolean", false, GameAction.Shot, With(Shot(), "power", true), 400 },
        { "a shot without data", false, GameAction.Shot, null, 400 },
        { "a placement from the seat that waits", true, GameAction.PlaceBall, Xy(-2.3f, 0.5f), 403 },
        { "a placement at NaN", false, GameAction.PlaceBall, Xy(float.NaN, 0f), 400 },
        { "a placement at infinity", false, GameAction.PlaceBall, Xy(-2.3f, float.NegativeInfinity), 400 },
        { "a pocket call from the seat that waits", true, GameAction.SelectHole, Hole(2), 403 },
        { "a pocket call of pocket 7", false, GameAction.SelectHole, Hole(7), 400 },
        { "a pocket call of pocket 1.5", false, GameAction.SelectHole, Hole(1.5f), 400 },
        { "an aim from the seat that waits", true, GameAction.Aim, AimTo(1f, 0f), 403 },
        { "an aim at NaN", false, GameAction.Aim, AimTo(float.NaN, 0f), 400 },
        { "a reward choice during the game", false, GameAction.SelectReward, Hole(0), 409 },
        { "a rematch during the game", false, GameAction.Rematch, null, 409 },
        { "an unknown action", false, 99, null, 400 },
    };

    /// <summary>
    /// Wraps the direction in an update_rotate message, the form in which an aim travels; the x and
    /// y go in unchecked, so NaN reaches the server.
    /// </summary>
    private static JSONObject AimTo(float x, float y)
    {
        var data = new JSONObject();
        data["act"] = "update_rotate";
        data["dir"] = Xy(x, y);
        return data;
    }

    /// <summary>
    /// Each row is one request to a freshly started table. The spin row sends 0.9 on both axes:
    /// neither exceeds 1, but the distance from the centre is sqrt(0.81 + 0.81), about 1.27, so a
    /// check of each axis alone would let it through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_action_gets_a_code_and_a_text_and_changes_nothing(string what, bool fromWaiter, int action, JSONObject? data, int code)
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();
        // The snapshot is kept as text, so a change in any field it carries shows up in the
        // comparison below.
        string before = shooter.Snapshot().ToString();
        // Pushes to both players are added up, because a refused action must not be announced to
        // the opponent either.
        int pushes = shooter.Link.Pushes.Count + waiter.Link.Pushes.Count;

        JSONNode reply = (fromWaiter ? waiter : shooter).Act(action, data);

        Assert.True(reply["code"].AsInt == code, $"{what}: {reply}");
        Assert.False(string.IsNullOrEmpty(reply["msg"].Value), what);
        Assert.Equal(before, shooter.Snapshot().ToString());
        Assert.Equal(pushes, shooter.Link.Pushes.Count + waiter.Link.Pushes.Count);
        // A legal shot must still be accepted, which shows that the refusal did not use up the
        // turn. The direction has length sqrt(0.9801 + 0.019881), about 0.99999, so it also shows
        // that a rounded unit vector passes where (2, 0) does not.
        Assert.Equal(200, shooter.Act(GameAction.Shot, Shot(dx: 0.99f, dy: 0.141f))["code"].AsInt);
    }

    [Fact]
    public void A_second_shot_while_the_first_replays_is_refused()
    {
        (TablePlayer shooter, _, _) = tables.Started();

        // The clock is not advanced between the two shots, so the first is still replaying when
        // the second arrives.
        Assert.Equal(200, shooter.Act(GameAction.Shot, Shot())["code"].AsInt);
        Assert.Equal(403, shooter.Act(GameAction.Shot, Shot())["code"].AsInt);
        Assert.Single(shooter.Game(GameAction.Shot));
    }

    [Fact]
    public void A_placement_without_ball_in_hand_is_refused()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();
        Assert.Equal(200, shooter.Act(GameAction.Shot, Shot())["code"].AsInt);
        // The first NewTurn came with the start of the game; the second appears only once the shot
        // has played out.
        tables.RunUntil(() => shooter.Game(GameAction.NewTurn).Count == 2, "the second turn");
        JSONNode turn = shooter.Last(GameAction.NewTurn)!;
        // The break may leave the turn with either player. Asking the one who holds it makes sure
        // the refusal below is the 409 for the missing ball in hand and not the 403 for the wrong
        // seat.
        TablePlayer next = turn["cuid"].AsLong == shooter.UserId ? shooter : waiter;
        // Guards the premise: had this shot given ball in hand, the placement would be legal and
        // the test would prove nothing.
        Assert.False(turn["canPlaceBall"].AsBool || turn["canPlaceBallFull"].AsBool);

        Assert.Equal(409, next.Act(GameAction.PlaceBall, Xy(-2f, 0f))["code"].AsInt);
    }

    [Fact]
    public void Requests_of_a_player_who_sits_at_no_table_get_300()
    {
        // "loner" plus the first 7 hex digits of a new Guid gives 12 characters, a name that will
        // not clash with other players in the shared fixture.
        TablePlayer loner = tables.NewPlayer($"loner{Guid.NewGuid():N}"[..12]);

        Assert.Equal(300, loner.Act(GameAction.Shot, Shot())["code"].AsInt);
        Assert.Equal(300, loner.Snapshot()["code"].AsInt);
        Assert.Equal(300, loner.Leave()["code"].AsInt);
        Assert.Equal(300, loner.Chat("xin chào")["code"].AsInt);
    }

    [Fact]
    public void A_request_that_names_another_game_is_not_taken_for_this_table()
    {
        (TablePlayer shooter, _, _) = tables.Started();
        // Changed only after the player is seated, so the seat is still there and just the game
        // named in the request differs.
        shooter.GameId = (int)GameKind.Point;

        Assert.Equal(300, shooter.Act(GameAction.Shot, Shot())["code"].AsInt);
        Assert.Empty(shooter.Game(GameAction.Shot));
    }
}
