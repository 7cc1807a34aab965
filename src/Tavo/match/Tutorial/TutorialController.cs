using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.TavoNormal;

namespace Tavo.Tutorial;

/// <summary>
/// The tutorial match, controller of the scene "Tutorial": it greets the player, offers a guided
/// first shot or a skip, and lets the player shoot at the 8-ball on a local table world with only
/// the cue ball and the 8-ball in play. Pocketing the 8-ball without the cue ball moves the
/// tutorial to its shop step and opens the lobby; anything else puts both balls back for another
/// try. The world steps once per rendered frame, after the frame's updates, so the tutorial's
/// simulation follows the frame rate on purpose. No server takes part in the shot. One partial
/// file per concern. Main thread only.
/// </summary>
public sealed partial class TutorialController : Component
{
    /// <summary>Where the 8-ball starts, in table pixels.</summary>
    public static readonly Vector2 Ball8Start = new(437f, -205f);

    /// <summary>The share of the maximum power a full pull of the bar gives.</summary>
    public const float StrengthFactor = 0.7f;

    public const int CueBallId = 0;
    public const int EightBallId = 8;

    public const string TextGreeting = "Xin chào {0},\nChào mừng bạn đến với Tavo Pool";
    public const string TextOffer = "Để mình hướng dẫn bạn đánh thử một cơ nhé!";
    public const string TextGoal = "- Mục tiêu: Đánh bi 8 rơi xuống lỗ.\n- Vuốt để chỉnh hướng ngắm, hoặc sử dụng thanh ngắm bên phải.\n- Kéo thanh lực xuống để thực hiện cú đánh!";
    public const string TextSuccess = "Thật không thể tin nổi! Bạn thực sự có năng khiếu đấy!!!";
    public const string TextFailure = "Chưa chính xác rồi, thử lại nhé!!!";
    public const string ButtonContinue = "Tiếp tục";
    public const string ButtonAgree = "Đồng ý";
    public const string ButtonSkip = "Bỏ qua";

    // ---- set in the screen template

    public TouchPad? cueTouchPad;
    public CuePowerBar? cuePowerBar;
    public RulerBar? rulerBar;
    public PanelSpin? panelSpin;

    /// <summary>The panel of the shot controls.</summary>
    public SceneObject? control;

    public SceneObject? cue;

    /// <summary>The ghost ball at first contact; its parent is the aim display.</summary>
    public Image? cirleDirection;
    public UILineRenderer? lineRendererDirection;
    public UILineRenderer? lineRendererNextDirection;
    public UILineRenderer? lineRendererOtherDirection;

    /// <summary>Parents of the ball views: on the cloth, dropping into a pocket, in the pocket.</summary>
    public SceneObject? ballsActive;
    public SceneObject? ballsDeactive;
    public SceneObject? ballsInHole;

    /// <summary>The ball views by ball id: 0 the cue ball, 8 the 8-ball.</summary>
    public List<BallObject> balls = new();

    /// <summary>The goal panel, with its text inside.</summary>
    public SceneObject? notify;

    // ---- own state

    public BallObject? ballWhite;

    /// <summary>The aim direction, x and y used; (1, 0, 0) at start and after every reset.</summary>
    public Vector3 cueDirection = new(1f, 0f, 0f);

    /// <summary>The aim angle in degrees as the pad and the ruler turn it.</summary>
    public float cueAngle;

    public TavoWorld? world;

    /// <summary>The two balls' start spots in physics units.</summary>
    public Vector2 ball8pos = Ball8Start * PlayConfigs.PhysicsScale;
    public Vector2 ball0pos = PlayConfigs._8Ball.BallsPosition[0] * PlayConfigs.PhysicsScale;

    /// <summary>The angle of the touch around the cue ball at the pad's last press or drag.</summary>
    public float lastAngle;

    private AimLines? _aimLines;
    private TavoWorld.CueBallPositionCallback? _onPrediction;

    /// <summary>The aim display: the ghost ball's parent.</summary>
    private SceneObject? AimDisplay => cirleDirection?.Object.Parent;

    private AimLines Lines => _aimLines ??= new AimLines(lineRendererDirection, lineRendererNextDirection, lineRendererOtherDirection);

    /// <summary>Opens the scene "Tutorial" through the shell's scene switch.</summary>
    public static void Show()
    {
        if (IsAlive(App.Instance)) App.Instance.LoadScene(null, TavoScenes.Tutorial);
        else Engine.Hosting.EngineHost.Current?.Scenes.Load(TavoScenes.Tutorial);
    }

    protected override void Start()
    {
        ballWhite = balls.Count > CueBallId ? balls[CueBallId] : null;
        WireInput();
        BuildWorld();
        Greet();
    }

    /// <summary>Each frame: the cue stays on the cue ball and the aim is redrawn; every ball view follows its body.</summary>
    protected override void Update()
    {
        if (cue is { ActiveSelf: true } && AimDisplay is { ActiveSelf: true })
        {
            if (ballWhite != null) TablePlane.PlaceAt(cue, TablePlane.LocalOf(ballWhite.Object));
            ReCaculatorCueDirection(true);
        }
        foreach (BallObject view in balls) view.UpdateRealtime();
    }

    /// <summary>After every update of the frame: one 0.02 s step of a running shot.</summary>
    protected override void LateUpdate() => world?.Step();

    protected override void OnDestroy()
    {
        world?.Dispose();
        world = null;
    }

    /// <summary>The spin button: opens the spin picker.</summary>
    public void ActSpin() => panelSpin?.Show();

    /// <summary>
    /// Shows or hides the cue, the aim display and the shot controls, switches the pad with them,
    /// and puts the power bar back at rest.
    /// </summary>
    public void EnableControl(bool enable)
    {
        cue?.SetActive(enable);
        AimDisplay?.SetActive(enable);
        control?.SetActive(enable);
        if (cueTouchPad != null) cueTouchPad.Enabled = enable;
        cuePowerBar?.Default();
    }

    // The world from the ball views in list order; only the cue ball and the 8-ball take part.
    private void BuildWorld()
    {
        world = new TavoWorld(balls);
        world.AttachViews(new Random());
        foreach (TavoWorld.BallUserData ball in world.ballUserDatas)
        {
            ball.body.Enabled = ball.id is CueBallId or EightBallId;
            if (ball.target != null) ball.target.isRotationBall = true;
        }
        world.onBallBeginDropPocket = (ball, _) => MoveView(ball, ballsDeactive);
        world.onBallEndDropPocket = (ball, _) => MoveView(ball, ballsInHole);
        world.onBallReset = ball =>
        {
            MoveView(ball, ballsActive);
            if (ball.target is { } view) TablePlane.PlaceAt(view.Object, ball.body.Position / PlayConfigs.PhysicsScale);
        };
        world.onShooted = CheckResult;

        TavoWorld.BallUserData eight = world.ballUserDatas[EightBallId];
        eight.body.SetTransform(ball8pos, eight.body.Angle);
    }

    private static void MoveView(TavoWorld.BallUserData ball, SceneObject? parent)
    {
        if (ball.target != null && parent != null) ball.target.Object.SetParent(parent);
    }
}
