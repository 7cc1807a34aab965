using System.Numerics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;

namespace Tavo.Tests.match.Play;

/// <summary>
/// The table screen from its real template under a 1280 x 720 canvas (scale 1), with every
/// numbered-route request captured instead of sent. <see cref="Sandbox"/> opens it as the local
/// sandbox; <see cref="LocalTurn"/> stands for a match at the moment the local player got the
/// controls: both seats taken, a table world built from the views, control handed over.
/// Pointer input goes through the scripted input at screen points of the table's plane.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    public const float MinPower = 0.2f;
    public const float MaxPower = 1.2f;

    public PlayFixture(bool sandbox, Configs.App.GameMode mode = Configs.App.GameMode.Normal)
    {
        ServiceShell.Reset();
        ServiceShell.RouteRequest = (route, body, reply, _) => Sent.Add((route, body, reply));
        Configs.Login.UserId = Room.Me;
        BilliardController.MODE = mode;
        BilliardController.GAME_ID = mode switch
        {
            Configs.App.GameMode.Point => Configs.App.GameId.BILLIARDSCORE,
            Configs.App.GameMode.SevenCard => Configs.App.GameId.BILLIARDPHOM,
            Configs.App.GameMode.Tour => Configs.App.GameId.BILLIARD8_TOUR,
            _ => Configs.App.GameId.BILLIARD8,
        };
        Host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        Host.Resources.ComponentTypes.RegisterAssembly(typeof(Tavo.TavoNormal.Play).Assembly);
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        Host.Scenes.Active.AddRoot(canvas);
        Template template = Host.Resources.Load<Template>("tavo/prefabs/Billiard/Play")!;
        Screen = template.Instantiate<Tavo.TavoNormal.Play>(canvas);
        Screen.isDebug = sandbox;
        Screen.Show();
        // A few frames, so the sandbox's first fixed steps have handed it the controls.
        Host.Step(3);
    }

    public static PlayFixture Sandbox() => new(sandbox: true);

    /// <summary>A match on the local turn: seats filled, a world on the rack, the controls handed over one frame ago (so the first aim message is out).</summary>
    public static PlayFixture LocalTurn(bool canPlaceBall = false, bool canPlaceBallFull = false)
    {
        var f = new PlayFixture(sandbox: false);
        Tavo.TavoNormal.Play s = f.Screen;
        s.gameState = Tavo.TavoNormal.Play.GameState.Playing;
        s.mePlayer!.id = 7;
        s.mePlayer.minPower = MinPower;
        s.mePlayer.maxPower = MaxPower;
        s.mePlayer.aim = 180f;
        s.players[1].id = 8;
        s.curPlayer = s.mePlayer;
        s.world = new TavoWorld(s.balls);
        foreach (TavoWorld.BallUserData ball in s.world.ballUserDatas)
        {
            ball.target!.ballUserData = ball;
            ball.target.UpdateRealtime();
        }
        s.ballWhite = s.balls[0];
        s.canPlaceBall = canPlaceBall;
        s.canPlaceBallFull = canPlaceBallFull;
        s.EnableControl(true);
        f.Host.Step();
        return f;
    }

    /// <summary>A match at the moment the snapshot came: the local player 7 is asked for the room and <paramref name="reply"/> answers.</summary>
    public static PlayFixture Answered(JSONObject reply, Configs.App.GameMode mode = Configs.App.GameMode.Normal)
    {
        var f = new PlayFixture(sandbox: false, mode);
        f.AnswerSnapshot(reply);
        return f;
    }

    /// <summary>Answers the newest snapshot request with <paramref name="reply"/> and runs a frame.</summary>
    public void AnswerSnapshot(JSONObject reply)
    {
        Sent.Last(r => r.Route == "73").Reply(reply);
        Host.Step();
    }

    /// <summary>A game event of route 81 for the table's game, then a frame.</summary>
    public void Push(int action, JSONObject data)
    {
        Screen.ProcessRoutes(Routes.LobbyOnGamePush, new JSONObject { ["gid"] = (int)BilliardController.GAME_ID, ["action"] = action, ["data"] = data });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Tavo.TavoNormal.Play Screen { get; }

    /// <summary>Every route request the screen made: route text, body, reply callback.</summary>
    public List<(string Route, JSONObject Body, Action<JSONNode> Reply)> Sent { get; } = new();

    /// <summary>The game actions sent on route 72, in order.</summary>
    public IEnumerable<JSONObject> GameActions => Sent.Where(r => r.Route == "72").Select(r => r.Body);

    public Vector2 CueBall => Table(Screen.ballWhite!.Object);

    /// <summary>Where an object of the table's plane sits, in table pixels.</summary>
    public static Vector2 Table(SceneObject obj) => obj.RectTransform!.AnchoredPosition;

    /// <summary>The screen point (pixels, y down) of a point of the table's plane.</summary>
    public Vector2 ScreenOf(Vector2 table) => TableScreenPoints.ScreenOf(Screen.Object, Screen.ballsActive!, table);

    /// <summary>The screen point at <paramref name="degrees"/> and <paramref name="radius"/> table pixels around the cue ball.</summary>
    public Vector2 AroundCueBall(float degrees, float radius = 330f)
    {
        float r = degrees * MathF.PI / 180f;
        return ScreenOf(CueBall + radius * new Vector2(MathF.Cos(r), MathF.Sin(r)));
    }

    public void Press(Vector2 screen)
    {
        Host.Input.MovePointer(screen).Press().NextFrame();
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.Input.MovePointer(screen).NextFrame();
        Host.Step();
    }

    public void Release()
    {
        Host.Input.Release().NextFrame();
        Host.Step();
    }

    /// <summary>Pulls the power bar's knob to local y <paramref name="knobY"/> in moves past the drag threshold and lets go.</summary>
    public void PullPowerBar(float knobY)
    {
        // From near the top of the bar; every move is past the drag threshold, so the knob follows it exactly.
        Vector2 start = Host.ScreenRect("Canvas/Play/Control/PowerBar").Center - new Vector2(0, 180);
        float first = MathF.Min(12f, -knobY);
        Press(start);
        MoveTo(start + new Vector2(0, first));
        Vector2 at = start + new Vector2(0, first);
        float remaining = -knobY - first;
        while (remaining > 0.001f)
        {
            float step = MathF.Min(20f, remaining);
            at += new Vector2(0, step);
            MoveTo(at);
            remaining -= step;
        }
        Release();
    }

    public void Dispose()
    {
        foreach (Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        BroadcastReceiver.Unregister(Screen);
        ServiceShell.Reset();
        Configs.Login.IsPlaying = false;
        Configs.Login.UserId = 0;
    }
}
