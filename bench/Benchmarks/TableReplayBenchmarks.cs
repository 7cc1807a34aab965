/*
 * Measures the two halves of showing a shot: turning its compressed bytes into replay data, and
 * drawing the replay. Setup makes one synthetic shot and uses it twice, as compressed bytes for
 * the decoding benchmarks and as a game push for the screen. The screen is the real prefab in a
 * headless host, with its server request answered by hand from Snapshot.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Benchmarks;

/// <summary>
/// The table screen replaying the server's recorded shots: decoding one (16 balls x 300 frames,
/// from its compressed frame to the numbers the replay reads; goal under 1 ms) and one headless
/// frame of the screen while a shot replays (goal under 2 ms).
/// </summary>
[MemoryDiagnoser]
public class TableReplayBenchmarks
{
    private byte[] _frame = [];
    /// <summary>
    /// Refilled by each decode rather than created anew, so creating it is not part of the
    /// measurement.
    /// </summary>
    private readonly RecordedShot _decoded = new();
    private HeadlessHost _host = null!;
    private Play _screen = null!;
    private JSONObject _shotPush = new();

    [GlobalSetup]
    public void Setup()
    {
        JSONNode shot = JsonEncodingBenchmarks.RecordedShot(balls: 16, frames: 300);
        var buffer = shot.SaveToQuickLzBuffer();
        // Copied out before the buffer is freed. The bytes are also taken before the extra fields
        // are added to the shot below, so the decoding benchmarks do not include those.
        _frame = buffer.ToByteArray();
        buffer.Free();

        // Matches the first player in Snapshot, who has id 7. The shot comes from id 8, the second
        // player.
        Configs.Login.UserId = 7;
        BilliardController.MODE = Configs.App.GameMode.Normal;
        BilliardController.GAME_ID = Configs.App.GameId.BILLIARD8;
        var requests = new List<(string Route, Action<JSONNode> Reply)>();
        // Collects the screen's requests instead of sending them, so that setup can answer the one
        // it needs.
        ServiceShell.RouteRequest = (route, _, reply, _) => requests.Add((route, reply));
        _host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        // Comes before the prefab is loaded, since the prefab's Play component is defined in that
        // assembly.
        _host.Resources.ComponentTypes.RegisterAssembly(typeof(Play).Assembly);
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        _screen = _host.Resources.Load<Template>("tavo/prefabs/Billiard/Play")!.Instantiate<Play>(canvas);
        _screen.Show();
        // Show must have run first: it is the screen's request on this route that gets answered,
        // and Last throws if there is none.
        requests.Last(r => r.Route == "73").Reply(Snapshot());
        _host.Step(2);

        JSONObject data = (JSONObject)shot["data"];
        data["lastShootData"] = new JSONObject { ["userId"] = 8, ["dx"] = 1f, ["dy"] = 0f, ["power"] = 1f };
        data["ballInHole"] = new JSONArray();
        data["collisions"] = new JSONArray();
        _shotPush = new JSONObject { ["gid"] = 10, ["action"] = Play.ACTION_SHOT, ["data"] = data };
        // Starts the first replay, so the benchmark does not begin on an idle table.
        _screen.ProcessRoutes(Routes.LobbyOnGamePush, _shotPush);
    }

    [Benchmark]
    public int DecodeRecordedShot()
    {
        JSONNode reply = JSON.LoadFromQuickLzBytes(_frame, 0, -1);
        _decoded.Read(reply["data"]);
        return _decoded.HistoryLength;
    }

    // The decompression alone, the larger share of the decode.
    private readonly byte[] _plain = new byte[4 << 20];

    /// <summary>
    /// The output array holds 4 x 1,048,576 = 4,194,304 bytes and is reused, so the plain form of
    /// the shot has to fit in it.
    /// </summary>
    [Benchmark]
    public int DecompressRecordedShotOnly() => QuickLz.Decompress(_frame, _plain);

    [Benchmark]
    public void TableFrameDuringReplay()
    {
        // A shot that has ended starts again: every measured frame replays.
        if (!_screen.IsReplaying) _screen.ProcessRoutes(Routes.LobbyOnGamePush, _shotPush);
        // The frame that restarts a replay also carries the cost of handling the push, spread over
        // the frames in between.
        _host.Step();
    }

    private static JSONObject Snapshot()
    {
        var players = new JSONArray();
        for (int place = 0; place < 2; place++)
        {
            players.Add(new JSONObject
            {
                ["pData"] = new JSONObject
                {
                    ["userId"] = 7 + place, ["position"] = place, ["nickname"] = "Player " + place, ["avatar"] = "avatar_1", ["cash"] = 10000,
                    ["tavota"] = new JSONObject(), ["minPower"] = 0.2f, ["maxPower"] = 1.4f, ["range"] = 150f,
                },
            });
        }
        var pos = new JSONArray();
        var pos2 = new JSONArray();
        for (int i = 0; i < 16; i++)
        {
            // Each ball adds three numbers to pos and four to pos2, so 16 balls give 48 and 64.
            // Ball i starts at index 3 x i in the first and 4 x i in the second, and the order
            // must stay the same in both.
            System.Numerics.Vector2 p = PlayConfigs._8Ball.BallsPosition[i] * PlayConfigs.PhysicsScale;
            pos.Add(p.X);
            pos.Add(p.Y);
            pos.Add(0f);
            foreach (float q in new[] { 1f, 0f, 0f, 0f }) pos2.Add(q);
        }
        var game = new JSONObject
        {
            ["state"] = 2, ["cuid"] = 8, ["remainTime"] = 0, ["totalTime"] = 30000, ["players"] = players,
            ["data"] = new JSONObject { ["inactivedBalls"] = new JSONArray(), ["pos"] = pos, ["pos2"] = pos2 },
        };
        return new JSONObject { ["code"] = 200, ["data"] = new JSONObject { ["blind"] = 1000, ["id"] = 1 }, ["game"] = game };
    }
}
