using System.Numerics;
using Engine.UI;
using LocalServer.Matchmaking;
using Tavo.Common;
using Tavo.TavoNormal;
using static Tavo.Configs.App;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace Smoke.Tests;

/// <summary>
/// A person at the table in the real window, against the local server's bot, with the X server's
/// own mouse: a tap aims at the pointer and the ghost ball follows a drag frame by frame, a click
/// on the spin disc sets spin, and the power bar pulled and let go shoots, which replays.
/// </summary>
public class TableMouseSmokeTests
{
    [Fact]
    public void A_person_aims_sets_spin_and_shoots_with_the_mouse_against_the_bot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the table mouse smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        using LobbyWindow lobby = LobbyWindow.Open("table-mouse", LanguageManager.CODE_EN, matchmaking: new MatchmakingSettings { BotWaitMs = 200 });
        using var x11 = new X11Requests();
        ulong window = x11.FindWindow("Tavo lobby");
        Assert.NotEqual(0UL, window);

        BilliardController.Show(GameMode.Normal, -1, -1);
        lobby.RunUntil(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby");
        lobby.Run(10);
        ModeLobby.Instance!.ActPlayNow();
        Play table = null!;
        // The bot may break first: wait for the local turn with the controls in hand.
        for (int wait = 0; wait < 12; wait++)
        {
            lobby.RunUntil(() => BilliardController.instance?.play is { Object.ActiveSelf: true } p && (p.control!.ActiveSelf || p.IsReplaying), "a turn");
            table = BilliardController.instance!.play!;
            if (table.control!.ActiveSelf && table.curPlayer == table.mePlayer && !table.IsReplaying) break;
            lobby.RunUntil(() => table.control!.ActiveSelf && !table.IsReplaying, "the turn back");
        }
        Assert.Same(table.mePlayer, table.curPlayer);
        lobby.Run(90);
        Canvas canvas = table.Object.GetComponentInParent<Canvas>()!;
        Vector2 ScreenOf(Engine.Scenes.SceneObject o) => canvas.ScreenRectOf(o.RectTransform!).Center;

        void MoveTo(Vector2 p)
        {
            x11.MovePointer(window, (int)p.X, (int)p.Y);
            lobby.Run(2);
        }
        void Click(Vector2 p)
        {
            MoveTo(p);
            x11.LeftButton(true);
            lobby.Run(2);
            x11.LeftButton(false);
            lobby.Run(2);
        }

        // A tap on the cloth aims at it.
        Vector2 cueBall = ScreenOf(table.ballWhite!.Object);
        Vector2 target = cueBall + new Vector2(260, -140);
        Click(target);
        float wanted = MathF.Atan2(140, 260) * 180f / MathF.PI;
        Assert.True(MathF.Abs(Tavo.Utils.NormalizeDegrees(table.cue!.Transform.LocalRotationZ - wanted)) < 2f, $"the cue at {table.cue.Transform.LocalRotationZ}°, not {wanted}°");

        // A drag around the cue ball turns the aim a little in every frame, and the ghost ball goes with it.
        MoveTo(cueBall + new Vector2(300, 0));
        x11.LeftButton(true);
        lobby.Run(2);
        var ghosts = new List<Vector2>();
        var angles = new List<float>();
        float before = table.cue.Transform.LocalRotationZ;
        for (int step = 1; step <= 12; step++)
        {
            float a = step * 5f * MathF.PI / 180f;
            MoveTo(cueBall + 300 * new Vector2(MathF.Cos(a), -MathF.Sin(a)));
            // The X server hands a pointer move on when it gets to it: on a busy machine a step can
            // reach the window a frame or two after the next, so each step waits for its turn.
            float previous = angles.Count > 0 ? angles[^1] : before;
            lobby.RunUntil(() => Tavo.Utils.NormalizeDegrees(table.cue.Transform.LocalRotationZ - previous) > 0.5f, $"the cue turning with drag step {step}");
            angles.Add(table.cue.Transform.LocalRotationZ);
            ghosts.Add(ScreenOf(table.cirleDirection!.Object));
        }
        x11.LeftButton(false);
        lobby.Run(2);
        for (int i = 1; i < angles.Count; i++)
            Assert.True(Tavo.Utils.NormalizeDegrees(angles[i] - angles[i - 1]) > 0.5f, $"the cue did not turn with the drag at step {i}: {string.Join(", ", angles)}");
        Assert.True(Vector2.Distance(ghosts[0], ghosts[^1]) > 5f, "the ghost ball did not follow the drag");
        Screenshots.Take(lobby.Window, "table-mouse-aim");

        // Spin: the spin button opens the disc; a click low on it is back spin.
        Click(ScreenOf(table.control!.Children.First(c => c.Name == "BtnSpin")));
        lobby.Run(10);
        Vector2 disc = ScreenOf(table.panelSpin!.Object);
        Click(disc + new Vector2(0, 80));
        Assert.True(table.panelSpin.Value.Y < -0.2f, $"spin {table.panelSpin.Value}");
        lobby.Run(5);

        // The power bar pulled down and let go shoots along the aim; the shot replays.
        float aimed = table.cue.Transform.LocalRotationZ;
        Vector2 bar = ScreenOf(table.cuePowerBar!.Object) - new Vector2(0, 180);
        MoveTo(bar);
        x11.LeftButton(true);
        lobby.Run(2);
        for (int pull = 20; pull <= 300; pull += 20) MoveTo(bar + new Vector2(0, pull));
        x11.LeftButton(false);
        lobby.RunUntil(() => table.IsReplaying, "the shot replaying");
        Assert.False(table.control!.ActiveSelf);
        Assert.True(MathF.Abs(Tavo.Utils.NormalizeDegrees(table.cueAngle - aimed)) < 0.5f, $"shot at {table.cueAngle}°, aimed at {aimed}°");
        lobby.Run(20);
        Screenshots.Take(lobby.Window, "table-mouse-shot");
    }
}
