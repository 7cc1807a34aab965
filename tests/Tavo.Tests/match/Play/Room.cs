/*
 * Builds the JSON that tests hand to the screen as snapshot replies or push data. Entry and
 * Players make the seat list for Snapshot; Rack supplies the ball layout to both Snapshot and
 * NewTurn; Shot writes a recording frame by frame, and Numbers packs its event lists. Nothing here
 * keeps state, so each call returns fresh objects that a test may alter. Tests compute expected
 * positions and read counts from these layouts, so a change of shape here must be matched there.
 */
using System.Numerics;
using Tavo.Networks;

namespace Tavo.Tests.match.Play;

/// <summary>
/// The server's words to the table screen as plain payloads: room snapshots, game pushes and
/// recorded shots, with the local player 7 and the opponent 8 unless a test says otherwise.
/// </summary>
internal static class Room
{
    /// <summary>
    /// The fixture logs in with this id, but its LocalTurn writes 7 and 8 as plain numbers, so a
    /// change here must be made there too.
    /// </summary>
    public const long Me = 7;
    public const long Other = 8;

    /// <summary>
    /// The position is the server's place for the player, which the screen exposes as serverPos,
    /// and the score is the one at the time of the snapshot.
    /// </summary>
    public static JSONObject Entry(long userId, int position, string nickname, long cash = 5000, int score = 0)
    {
        var p = new JSONObject
        {
            ["userId"] = userId, ["position"] = position, ["nickname"] = nickname, ["avatar"] = "avatar_1", ["cash"] = cash,
            ["tavota"] = new JSONObject { ["ban"] = new JSONObject { ["resource"] = "icon_tables/table_1" }, ["gay"] = new JSONObject { ["resource"] = "cues/cue_default", ["level"] = 1, ["star"] = 0 } },
            ["minPower"] = 0.2f, ["maxPower"] = 1.4f, ["range"] = 150f, ["score"] = score,
        };
        return new JSONObject { ["pData"] = p };
    }

    /// <summary>Rack positions in metres: x, y, angle per ball; and rotations q0..q3.</summary>
    public static (JSONArray Pos, JSONArray Pos2) Rack(Func<int, Vector2>? at = null)
    {
        var pos = new JSONArray();
        var pos2 = new JSONArray();
        for (int i = 0; i < 16; i++)
        {
            // The default layout is scaled from table pixels to metres, but values from the
            // callback are used as they are, so a caller must give metres.
            Vector2 p = at?.Invoke(i) ?? PlayConfigs._8Ball.BallsPosition[i] * PlayConfigs.PhysicsScale;
            pos.Add(p.X);
            pos.Add(p.Y);
            pos.Add(0f);
            // Four numbers per ball against three in pos, so the arrays hold 64 and 48 numbers and
            // need different strides.
            pos2.Add(1f);
            pos2.Add(0f);
            pos2.Add(0f);
            pos2.Add(0f);
        }
        return (pos, pos2);
    }

    /// <summary>A snapshot reply: state, turn, players; ball data when <paramref name="withBalls"/>.</summary>
    public static JSONObject Snapshot(int state, long cuid, JSONArray players, long remainTime = 0, long totalTime = 30_000,
        int allowTargets = 0, int otherTargets = 0, bool canPlaceBall = false, bool canPlaceBallFull = false, bool withBalls = true, int[]? pocketed = null)
    {
        var game = new JSONObject
        {
            ["state"] = state, ["cuid"] = cuid, ["remainTime"] = remainTime, ["totalTime"] = totalTime,
            ["allowTargets"] = allowTargets, ["otherTargets"] = otherTargets, ["canPlaceBall"] = canPlaceBall, ["canPlaceBallFull"] = canPlaceBallFull,
            ["players"] = players,
        };
        // Without balls the "data" key is left out of the game object altogether, not sent empty.
        // With them, pocketed balls are listed in inactivedBalls and still keep their entries in
        // pos and pos2, so that index and ball number agree.
        if (withBalls)
        {
            (JSONArray pos, JSONArray pos2) = Rack();
            var inactive = new JSONArray();
            foreach (int b in pocketed ?? []) inactive.Add(b);
            game["data"] = new JSONObject { ["inactivedBalls"] = inactive, ["pos"] = pos, ["pos2"] = pos2 };
        }
        // The game object sits beside "data" in the reply, not inside it.
        return new JSONObject { ["code"] = 200, ["data"] = new JSONObject { ["blind"] = 25000, ["id"] = 42 }, ["game"] = game };
    }

    public static JSONArray Players(params JSONObject[] entries)
    {
        var list = new JSONArray();
        foreach (JSONObject e in entries) list.Add(e);
        return list;
    }

    /// <summary>
    /// Event lists are flat, three numbers to an event, with no nesting; callers must pass whole
    /// triples.
    /// </summary>
    public static JSONArray Numbers(params float[] values)
    {
        var list = new JSONArray();
        foreach (float v in values) list.Add(v);
        return list;
    }

    /// <summary>
    /// Unlike a snapshot, the ball arrays sit at the top level. The endAt value is a moment on the
    /// server's clock in milliseconds and remainMs is a duration; neither is derived from the
    /// other, so a test that changes one must keep the other in step.
    /// </summary>
    public static JSONObject NewTurn(long cuid, long endAt, int remainMs = 30_000, int allowTargets = 0, bool canPlaceBall = false, bool canPlaceBallFull = false,
        bool chooseHole = false, int[]? pocketed = null, Func<int, Vector2>? at = null)
    {
        (JSONArray pos, JSONArray pos2) = Rack(at);
        var inactive = new JSONArray();
        foreach (int b in pocketed ?? []) inactive.Add(b);
        return new JSONObject
        {
            ["remainMs"] = remainMs, ["endAt"] = endAt, ["cuid"] = cuid, ["allowTargets"] = allowTargets, ["inactivedBalls"] = inactive,
            ["pos"] = pos, ["pos2"] = pos2, ["canPlaceBall"] = canPlaceBall, ["canPlaceBallFull"] = canPlaceBallFull, ["chooseHole"] = chooseHole,
        };
    }

    /// <summary>
    /// A recorded shot of <paramref name="frames"/> frames in which ball <paramref name="moving"/>
    /// moves along x by 0.01 m per frame at 0.5 m/s and every other ball records its markers.
    /// </summary>
    public static JSONObject Shot(long shooter, int frames, int moving = 0, int allowTargets = 0, JSONArray? ballInHole = null, JSONArray? collisions = null)
    {
        var history = new JSONArray();
        var history2 = new JSONArray();
        Vector2 start = PlayConfigs._8Ball.BallsPosition[moving] * PlayConfigs.PhysicsScale;
        for (int f = 0; f < frames; f++)
        {
            for (int b = 0; b < 16; b++)
            {
                if (b != moving)
                {
                    // One marker replaces all of a resting ball's numbers, and each array has its
                    // own marker value. Entries therefore vary in length, and a ball's data can be
                    // found only by reading in order from the start.
                    history.Add(999);
                    history2.Add(9999);
                    continue;
                }
                // Using f + 1 makes the first frame show the ball already moved. At 0.02 s per
                // fixed step, 0.01 m matches the recorded speed of 0.5 m/s.
                history.Add(start.X + 0.01f * (f + 1));
                history.Add(start.Y);
                history.Add(0.5f);
                history.Add(0f);
                history.Add(0f);
                history2.Add(0.5f);
                history2.Add(0.5f);
                history2.Add(0.5f);
                history2.Add(0.5f);
            }
        }
        // Missing event lists become empty arrays, so both keys are present in every shot. The
        // scores are fixed at 3 and 12, one and two digits long, which lets a test check the
        // padding.
        return new JSONObject
        {
            ["lastShootData"] = new JSONObject { ["userId"] = shooter, ["dx"] = 1f, ["dy"] = 0f, ["power"] = 1f },
            ["ballInHole"] = ballInHole ?? new JSONArray(), ["collisions"] = collisions ?? new JSONArray(),
            ["history"] = history, ["history2"] = history2, ["allowTargets"] = allowTargets, ["p1Score"] = 3, ["p2Score"] = 12,
        };
    }
}
