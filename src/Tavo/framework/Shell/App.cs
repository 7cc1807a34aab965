using Engine.Drawing;
using Engine.Scenes;
using Engine.Services;
using Engine.Tasks;
using Engine.UI;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// The application shell: one persistent object, brought by the login scene, that connects to the
/// game server, answers the connection events and the account pushes, and serves every screen with
/// the blocking overlay, the toast, the message boxes, the persistent popup root, scene switching
/// and resource and image loading. A later copy (each load of the login scene brings one) destroys
/// itself before it does anything. Main thread only.
/// </summary>
public sealed partial class App : Component
{
    /// <summary>Makes the connection the shell uses; tests put a scripted one in.</summary>
    public static Func<IShellConnection> ConnectionFactory { get; set; } = () => new NetworkClientConnection();

    /// <summary>Makes the message boxes the connection and push handling use; tests put recording ones in.</summary>
    public static Func<App, IShellDialogs> DialogsFactory { get; set; } = app => new ShellDialogs(app);

    /// <summary>The one shell; set when the first copy wakes.</summary>
    public static App Instance { get; private set; } = null!;

    public SceneObject? loading;
    public AlertDialog? alertDialog;
    public ConfirmDialog? confirmDialog;
    public Text? loadingMsg;
    public Text? toastTxt;
    public Text? txtInputFieldHint;
    public Text? txtInputFieldDesc;
    public Image? imgCaptcha;
    public Transform? popups;
    public List<Sprite> avatars = new();
    public Sprite? sprCoin;
    public Sprite? sprGem;

    private bool _isNewVersion;
    private bool _isCopy;
    private TaskHandle? _timeOutTask;
    private IShellConnection? _connection;
    private IShellDialogs? _dialogs;

    /// <summary>True once a handshake reply carried an update link; never reset.</summary>
    public bool isNewVersion => _isNewVersion;

    /// <summary>The message boxes in use.</summary>
    public IShellDialogs Dialogs => _dialogs ??= DialogsFactory(this);

    /// <summary>The connection the shell started; null before it starts.</summary>
    public IShellConnection? Connection => _connection;

    protected override void Awake()
    {
        if (IsAlive(Instance) && Instance != this && Instance.Host == Host)
        {
            _isCopy = true;
            SceneObject.DestroyImmediate(Object);
            return;
        }
        Instance = this;
        Object.MarkPersistent();
        Host!.TargetFrameRate = 60;
        Host.Time.FixedDeltaTime = 0.02;
        ServeSharedSeams();
    }

    // The popups and the service wrappers reach the shell through these.
    private void ServeSharedSeams()
    {
        PopupShell.LoadTemplate = (name, onFinished) => LoadResoucesPrefab(name, null, onFinished);
        PopupShell.Root = () => popups?.Object ?? Object;
        ServiceShell.ShowLoading = (show, timeOut) => ShowLoading(show, timeOut);
        ServiceShell.Alert = () => alertDialog;
        ServiceShell.ShowRewards = ShowRewards;
        ServiceShell.Request = (message, callback, owner) => _connection?.Request(message, callback, owner);
        ServiceShell.RouteRequest = (route, body, callback, owner) => _connection?.Request(route, body, callback, owner);
    }

    protected override void Start()
    {
        if (_isCopy) return;
        Device.KeepScreenAwake(true);
        ShowLoading("Đang kết nối tới máy chủ...");
        _connection = ConnectionFactory();
        _connection.onConnect += OnConnect;
        _connection.onReconnect += OnReconnect;
        _connection.onStartReconnect += OnStartReconnect;
        _connection.onDisconnect += OnDisconnect;
        _connection.RegisterPush(OnPush, this);
        _connection.Connect();
    }

    protected override void OnDestroy()
    {
        if (_isCopy || _connection == null) return;
        _connection.onConnect -= OnConnect;
        _connection.onReconnect -= OnReconnect;
        _connection.onStartReconnect -= OnStartReconnect;
        _connection.onDisconnect -= OnDisconnect;
    }
}
