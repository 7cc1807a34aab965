using System.Numerics;
using Engine.Audio;
using Engine.Drawing;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

/// <summary>
/// The table screen of the billiards scene: two seats, sixteen ball views, the cue, the table
/// world and the input of a match. It shows the room as the server's snapshot and pushes describe
/// it and sends the local player's actions; the server judges everything. With
/// <see cref="isDebug"/> set in the template it is a local sandbox instead, which steps its own
/// world and shoots without a server. One partial file per concern. Main thread only.
/// </summary>
public sealed partial class Play : Component
{
    // ---- room and turn

    /// <summary>Stake of the room.</summary>
    public int blind;
    public GameState gameState = GameState.Wait;

    /// <summary>The two seats; seat 0 is always the local player's.</summary>
    public List<Player> players = new();

    /// <summary>The seat whose turn it is; none before the first turn.</summary>
    public Player? curPlayer;

    /// <summary>The local seat (seat 0).</summary>
    public Player? mePlayer;

    /// <summary>Seat of server place p is mapLocalPlayersPos[local player's place][p].</summary>
    public static readonly int[][] mapLocalPlayersPos = [[0, 1], [1, 0]];

    /// <summary>Server-clock millisecond at which the running countdown ends; 0 = none.</summary>
    public long timeEnd;

    /// <summary>Full length of the current turn in ms; a turn clock shows only when above 0.</summary>
    public long duration;

    public AllowTarget mePlayerAllowTarget = AllowTarget.All;
    public AllowTarget curPlayerAllowTarget = AllowTarget.All;
    public bool isFindedAllowTarget;
    public List<int> ballIdsInHole = new();

    /// <summary>Ball in hand granted to the local player this turn: in the restricted area / anywhere.</summary>
    public bool canPlaceBall;
    public bool canPlaceBallFull;

    /// <summary>The called pocket every shot carries; kept for the screen's whole life.</summary>
    public int selectedPocket;

    /// <summary>A new game began and its first turn is not announced yet.</summary>
    public bool starting;

    /// <summary>The one-time wiring has run.</summary>
    public bool inited;

    /// <summary>A snapshot request is outstanding; pushes are dropped meanwhile.</summary>
    public bool isGetStating;

    /// <summary>The local sandbox; set only in the screen template.</summary>
    public bool isDebug;

    /// <summary>Pending toasts; the head is the one on screen.</summary>
    [NotCopied] public Queue<string> queueToast = new();

    // ---- table world and replay

    /// <summary>The table world of the current game; none until the first build.</summary>
    public TavoWorld? world;

    /// <summary>The sixteen ball views in ball-id order; 0 is the cue ball.</summary>
    public List<BallObject> balls = new();
    public BallObject? ballWhite;

    /// <summary>The recorded shot being replayed (the SHOT push's data) and its read position.</summary>
    public JSONNode? dataShoot;
    [NotCopied] public Dictionary<int, List<BallInPocket>> ballsInHoleWithFrame = new();
    [NotCopied] public Dictionary<int, List<CollisionData>> collisionsWithFrame = new();
    public int curStep;
    public int readIdx;
    public int readIdx2;

    // ---- aim

    /// <summary>The aim direction in table axes, unit length, z 0.</summary>
    public Vector3 cueDirection = new(1f, 0f, 0f);

    /// <summary>The aim angle in degrees as the pad and the ruler turn it.</summary>
    public float cueAngle;

    /// <summary>The opponent's aim angle from the last push, and the angle shown now.</summary>
    public float cueAngleLerpTo;
    public float curCueAngleLerp;

    public float IntervalTimeSendCueDirection = 0.3f;

    /// <summary>The aim sender's timer; <see cref="AimSenderPrimed"/> sends at the next frame.</summary>
    public float curIntervalTimeSendCueDirection;
    public Vector3 lastCueDirectionSended;

    /// <summary>
    /// The cue ball was dragged since its last placement. It starts set, so the first release of the
    /// cue ball in hand in this screen's life places it even without a drag.
    /// </summary>
    public bool isBallWhiteDraged = true;

    /// <summary>Development drawing of the table geometry; no effect in the running system.</summary>
    public bool drawDebug = true;
    public bool drawDebugFromConfigs;

    // ---- views set in the screen template

    public Image? imageTable;
    public SceneObject? cue;
    public Image? imgCue;
    public SkeletonView? skCueStarEffect;
    public SkeletonView? skCueEffect;

    /// <summary>Parents of the ball views: on the cloth, dropping into a pocket, on the return rail.</summary>
    public SceneObject? ballsActive;
    public SceneObject? ballsDeactive;
    public SceneObject? ballsInHole;

    /// <summary>The ghost ball; its parent is the ghost group, which also decides whether a prediction is drawn.</summary>
    public Image? cirleDirection;
    public Sprite? sprCircleNormal;
    public Sprite? sprCircleFail;
    public UILineRenderer? lineRendererDirection;
    public UILineRenderer? lineRendererNextDirection;
    public UILineRenderer? lineRendererOtherDirection;

    /// <summary>One target ring per ball id.</summary>
    public List<SceneObject> highlights = new();

    /// <summary>The shooting controls, shown only while the local player may shoot.</summary>
    public SceneObject? control;
    public TouchPad? cueTouchPad;
    public CuePowerBar? cuePowerBar;
    public RulerBar? rulerBar;
    public PanelSpin? panelSpin;

    public Text? txtBet;
    public Text? txtTableId;

    public SkeletonView? effectStart;
    public SkeletonView? effectTurn;
    public SceneObject? effectAllowTargetSolid;
    public SceneObject? effectAllowTargetStripes;
    public SkeletonView? effectWinLose;
    public SkeletonView? effectSkull;

    /// <summary>The large icon of a pressed ball, and the outline of the restricted placement area.</summary>
    public Image? ballIconPress;
    public SceneObject? dragArea;

    /// <summary>The card deck, and the layer of flying and played cards (child 0 is the flying-card template).</summary>
    public SceneObject? cards;
    public SceneObject? cardsPlayed;

    /// <summary>Ball icons by ball id; the 53 card pictures (index 52 the back).</summary>
    public List<Sprite> spriteIconBalls = new();
    public List<Sprite> sprCards = new();

    /// <summary>Pocket targets and called-pocket markers: one child per pocket, in pocket-id order.</summary>
    public SceneObject? tapPockets;
    public SceneObject? selectedPockets;

    public AudioClip? ballCollision;
    public AudioClip? cueCollision;
    public AudioClip? borderCollision;
    public AudioClip? pocketCollision;

    public PanelFinding? panelFinding;
    public SceneObject? panelResult;
    public SceneObject? panelCues;
    public PanelEmoji? panelEmoji;
    public PanelChat? panelChat;
    public SceneObject? toast;

    /// <summary>The ghost group: the ghost ball's parent.</summary>
    private SceneObject? GhostGroup => cirleDirection?.Object.Parent;
}
