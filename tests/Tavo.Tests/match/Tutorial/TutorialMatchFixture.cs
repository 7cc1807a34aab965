using System.Numerics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;
using TestSupport;

namespace Tavo.Tests.match.Tutorial;

/// <summary>
/// The scene "Tutorial" from its real template in a headless host without the shell, every coded
/// request captured instead of sent (its reply callback kept), the account's nickname and step set.
/// Opens at the greeting. Input goes through the scripted pointer at screen points of the table.
/// </summary>
internal sealed class TutorialMatchFixture : IDisposable
{
    public TutorialMatchFixture(string nickname = "Cơ thủ", string language = LanguageManager.CODE_VI)
    {
        PopupShell.Reset();
        ServiceShell.Reset();
        ServiceShell.Request = (message, reply, _) => Sent.Add((message, reply));
        Configs.Login.Nickname = nickname;
        Configs.Login.TutorialStep = Configs.TutorialStep.START;
        Host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        LanguageManager.Instance.SetLanguageCode(language);
        TavoScenes.Register(Host.Engine);
        Host.Scenes.Load(TavoScenes.Tutorial);
        WaitForButton("BtnContinue");
    }

    public HeadlessHost Host { get; }

    public TutorialController Screen => Host.Get(TavoScenes.Tutorial).GetComponent<TutorialController>()!;

    public TavoWorld World => Screen.world!;

    public PopupInstroduction? Popup => PopupInstroduction.instance;

    public string? PopupText => Popup is { IsOpen: true } p ? p.txtMsg!.text : null;

    public List<(Message Message, Action<JSONNode> Reply)> Sent { get; } = [];

    public IEnumerable<int> StepsSent => Sent.Select(r => r.Message).OfType<ATH9_Request>().Select(r => r.TutorialStep);

    /// <summary>Waits for the instruction popup's button <paramref name="button"/> and clicks it, then lets the popup close.</summary>
    public void Press(string button)
    {
        WaitForButton(button);
        PopupInstroduction popup = Popup!;
        Host.Click(popup.Object.Path + "/Panel/" + button);
        Host.RunUntil(() => !popup.IsOpen || !popup.txtMsg!.text.Equals(_lastText, StringComparison.Ordinal), 120);
    }

    /// <summary>From the greeting to aiming: continue, then agree.</summary>
    public TutorialMatchFixture ToAiming()
    {
        Press("BtnContinue");
        Press("BtnConfirm");
        Host.Step(2);
        return this;
    }

    public void WaitForButton(string button)
    {
        Host.RunUntil(() => Popup is { IsOpen: true } p && p.Object.Find("Panel/" + button) is { ActiveSelf: true }, 240);
        _lastText = Popup!.txtMsg!.text;
    }

    private string _lastText = "";

    public Vector2 CueBall => TablePlane.LocalOf(Screen.ballWhite!.Object);

    /// <summary>The screen point (pixels, y down) of a point of the table's plane.</summary>
    public Vector2 ScreenOf(Vector2 table) => TableScreenPoints.ScreenOf(Screen.Object, Screen.ballsActive!, table);

    /// <summary>The screen point at <paramref name="degrees"/> and <paramref name="radius"/> table pixels around the cue ball.</summary>
    public Vector2 AroundCueBall(float degrees, float radius = 300f)
    {
        float r = degrees * MathF.PI / 180f;
        return ScreenOf(CueBall + radius * new Vector2(MathF.Cos(r), MathF.Sin(r)));
    }

    /// <summary>Where the cue ball must touch the 8-ball to send it straight into <paramref name="pocket"/>.</summary>
    public Vector2 GhostFor(int pocket)
    {
        Vector2 eight = TablePlane.LocalOf(Screen.balls[TutorialController.EightBallId].Object);
        Vector2 away = Vector2.Normalize(eight - PlayConfigs._8Ball.PocketsPosition[pocket]);
        return eight + away * 2f * PlayConfigs.BallRadius;
    }

    public void Tap(Vector2 screen)
    {
        Host.Input.MovePointer(screen).Press().NextFrame().Release().NextFrame();
        Host.Step(2);
    }

    /// <summary>Pulls the power bar's knob down by <paramref name="pull"/> canvas units in small moves and lets go.</summary>
    public void PullPowerBar(float pull)
    {
        Vector2 start = Host.ScreenRect(TavoScenes.Tutorial + "/Control/PowerBar").Center - new Vector2(0, 180);
        Host.Input.MovePointer(start).Press().NextFrame();
        Host.Step();
        Vector2 at = start;
        for (float done = 0; done < pull;)
        {
            float step = MathF.Min(20f, pull - done);
            done += step;
            at += new Vector2(0, step);
            Host.Input.MovePointer(at).NextFrame();
            Host.Step();
        }
        Host.Input.Release().NextFrame();
        Host.Step();
    }

    /// <summary>Aims with a tap at <paramref name="table"/> and shoots with a pull of <paramref name="pull"/>, then waits for the result popup.</summary>
    public void Shoot(Vector2 table, float pull = 300f)
    {
        Tap(ScreenOf(table));
        PullPowerBar(pull);
        Assert.True(World.isShooting, "the pull shot nothing");
        Host.RunUntil(() => !World.isShooting, 3000);
        WaitForButton("BtnContinue");
    }

    /// <summary>Answers the last request as the server would (any reply will do).</summary>
    public void Reply() => Sent[^1].Reply(new JSONObject());

    public void Dispose()
    {
        foreach (Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        PopupShell.Reset();
        ServiceShell.Reset();
        Configs.Login.Clear(true);
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
    }
}
