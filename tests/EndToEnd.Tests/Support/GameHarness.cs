using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Services;
using Engine.UI.Widgets;
using LocalServer;
using LocalServer.Hosting;
using LocalServer.Timing;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using Tavo.TavoNormal;
using LobbyController = Tavo.Lobby.LobbyController;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The game as a player meets it: the local server on free loopback ports and the client from its
/// login scene on, with the shell and the real connection object, in a headless host driven by
/// scripted pointer and keyboard input. <see cref="AtLobby"/> starts logged in and at the lobby.
/// <see cref="NewPlayer"/> adds players at the protocol level beside the screen client, and every
/// wait runs both. <see cref="RestartClient"/> stands for quitting and starting the program again:
/// a new host and connection, the same stored preferences. Every wait is bounded. With
/// <c>oneClock</c> the client's game clock follows its frames and the server's clock follows the
/// client's, so a countdown on either side moves only as the test runs frames or
/// <see cref="AdvanceClock"/>.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const string DefaultNickname = "Cơ thủ";

    private static readonly string[] s_storedKeys =
    [
        SPUtils.KeyLoginUsername, SPUtils.KeyLoginPassword, SPUtils.KeyLastLoginId, SPUtils.KeyIdsEventReaded, SPUtils.KeyMusic, SPUtils.KeySound,
    ];

    private readonly TestServer _server;
    private readonly UrlOpener _previousOpener = Browser.Opener;
    private readonly List<ProtocolPlayer> _players = [];
    private readonly ManualServerClock? _oneClock;
    private HeadlessHost? _host;
    private IDisposable? _drivenClock;
    private StoreSettings? _storeSettings;

    /// <param name="skipTutorial">New accounts start with the tutorial finished, so their login opens the lobby.</param>
    /// <param name="startClient">False leaves the client unstarted until <see cref="StartClient"/> (to store settings first).</param>
    /// <param name="clock">The server's clock, moved by the test; none runs the server on the system clock.</param>
    /// <param name="oneClock">One clock for both sides, driven by the client's frames (instead of <paramref name="clock"/>).</param>
    /// <param name="purchases">
    /// The server's web host runs and the client's purchases are verified there, signed with the
    /// test store key (see <see cref="SignReceiptsWith"/>); no receipt or store purchase of an
    /// earlier test is left.
    /// </param>
    /// <param name="greetings">The lobby opens the login announcements and the newcomer gifts at its start; off, nothing covers it.</param>
    /// <param name="wheelFreeSpins">The lucky wheel's free spins a day; with none (the default) the lobby does not open the wheel by itself.</param>
    public GameHarness(bool skipTutorial = true, bool startClient = true, LocalServer.Timing.ManualServerClock? clock = null, bool oneClock = false, bool purchases = false,
        bool greetings = false, int wheelFreeSpins = 0)
    {
        if (oneClock && clock != null)
            throw new ArgumentException("One clock drives both sides; give no server clock of its own.", nameof(clock));
        if (oneClock)
            clock = _oneClock = new ManualServerClock();
        foreach (string key in s_storedKeys)
            Preferences.Store.DeleteKey(StringCipher.Encrypt(key));
        SPUtils.SetLanguage(LanguageManager.CODE_VI);
        _server = new TestServer(Wire.Udp, skipTutorial, webEndpoints: purchases, clock: clock, greetings: greetings, wheelFreeSpins: wheelFreeSpins);
        if (purchases)
        {
            ForgetPurchases();
            SignReceiptsWith(WebHostHarness.Key);
        }
        App.ConnectionFactory = () => new NetworkClientConnection();
        Browser.Use(new UrlOpener(Launcher));
        if (startClient)
            StartClient();
    }

    /// <summary>
    /// Signs a new player up over the protocol (nickname <paramref name="nickname"/>, tutorial
    /// finished), remembers the credentials as the login dialog does, and starts the client, which
    /// logs in by itself and opens the lobby.
    /// </summary>
    /// <param name="beforeStart">Runs once the account exists and before the client starts (to script the server's first replies).</param>
    public static GameHarness AtLobby(string nickname = DefaultNickname, LocalServer.Timing.ManualServerClock? clock = null, bool oneClock = false, bool purchases = false,
        bool greetings = false, Action<GameHarness>? beforeStart = null, int wheelFreeSpins = 0)
    {
        var h = new GameHarness(skipTutorial: true, startClient: false, clock: clock, oneClock: oneClock, purchases: purchases, greetings: greetings,
            wheelFreeSpins: wheelFreeSpins);
        try
        {
            h.Account = h.SignUp(p => p.SignUp("co_thu_sanh", "bi-so-8!", nickname));
            SPUtils.SetLoginUsername(h.Account.Username);
            SPUtils.SetLoginPassword(h.Account.Password);
            beforeStart?.Invoke(h);
            h.StartClient();
            h.WaitForScene(TavoScenes.Lobby);
            return h;
        }
        catch
        {
            h.Dispose();
            throw;
        }
    }

    public GameServer Server => _server.Server;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The client is not started; call StartClient first.");

    /// <summary>The account <see cref="AtLobby"/> logged in with; none otherwise.</summary>
    public PlayerAccount? Account { get; private set; }

    /// <summary>The links the client asked the desktop to open.</summary>
    public RecordingLauncher Launcher { get; } = new();

    public string ActiveScene => Host.Scenes.Active.Name;

    /// <summary>The shown alert's text, or null when no alert is open.</summary>
    public string? AlertText =>
        ServiceShell.Alert() is { IsOpen: true, txtMsg: { } msg } ? msg.text : null;

    /// <summary>The server's newest session of the screen client (second players have other device ids).</summary>
    public Session ClientSession => Server.Core.Sessions.Last(s => s.DeviceId == Device.Id);

    /// <summary>Starts the client at its login scene; the constructor does unless told not to.</summary>
    public void StartClient()
    {
        if (_host != null)
            throw new InvalidOperationException("The client is already running; use RestartClient.");
        LoginController.ResetProcessState();
        BilliardController.ResetProcessState();
        LobbyController.ResetProcessState();
        Tavo.Lobby.PopupOnInvite.ResetProcessState();
        // The lobby's rate prompt comes at random; tests that want it set the draw.
        LobbyController.RateDraw = () => 1.0;
        Configs.Login.Clear(true);
        PopupShell.Reset();
        ServiceShell.Reset();
        Dialog.count = 0;
        var host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        if (_oneClock != null)
        {
            // The server clock's estimate starts afresh: a sample kept from another test's clocks would skew it.
            TimeUtils.Reset();
            _drivenClock = host.DriveGameClock(_oneClock.NowMs);
        }
        TavoScenes.Register(host.Engine);
        host.Scenes.Load(TavoScenes.Login);
        host.Step();
        _host = host;
    }

    /// <summary>Quits the client and starts it again with the same preferences; the server keeps running.</summary>
    public void RestartClient()
    {
        StopClient();
        StartClient();
    }

    /// <summary>
    /// Moves the one clock on by <paramref name="by"/> in a single frame (scene time moves at most a
    /// third of a second, as after a stall) and runs the server's timers that come due on the way.
    /// </summary>
    public void AdvanceClock(TimeSpan by)
    {
        if (_oneClock == null)
            throw new InvalidOperationException("Only a harness made with oneClock moves the clock; move the server's own clock instead.");
        Host.Clock.Advance(by.TotalSeconds);
        Host.Step();
        FollowClientClock();
    }

    /// <summary>Stops the server and starts it again on the same port with the same accounts.</summary>
    public void RestartServer() => _server.Restart();

    /// <summary>
    /// Makes an account over the protocol as a player would, through a connection of its own that
    /// leaves again (<paramref name="how"/> logs in, for example <c>p =&gt; p.SignUp(...)</c>);
    /// <paramref name="deviceId"/> matters for guest accounts, which are per device.
    /// </summary>
    public PlayerAccount SignUp(Action<ProtocolPlayer> how, string deviceId = "sign-up")
    {
        using var player = new ProtocolPlayer(Server, deviceId);
        how(player);
        return player.Account;
    }

    /// <summary>
    /// Connects another player at the protocol level (its own device id, no screens). Its waits
    /// also run the client's frames, and this harness's waits deliver its replies and pushes.
    /// </summary>
    public ProtocolPlayer NewPlayer()
    {
        var player = new ProtocolPlayer(Server, $"second-player-{_players.Count + 1}", (condition, what) => Pump(condition, what));
        _players.Add(player);
        return player;
    }

    /// <summary>
    /// Runs frames (and the second players' deliveries) until <paramref name="condition"/> holds,
    /// giving the network threads a moment between frames. Fails once both
    /// <paramref name="maxFrames"/> frames and ten seconds of wall time have passed: the server
    /// runs on wall time, so a frame count alone would fail on a loaded machine.
    /// </summary>
    public void Pump(Func<bool> condition, string what, int maxFrames = 3000)
    {
        bool Delivered()
        {
            FollowClientClock();
            foreach (ProtocolPlayer player in _players)
                player.Update();
            return condition();
        }
        try
        {
            if (_host == null)
                throw new InvalidOperationException("The client is not started; call StartClient first.");
            _host.RunUntilWithPeers(Delivered, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"not {what} after {maxFrames} frames (scene \"{ActiveScene}\", alert: {AlertText ?? "none"})");
        }
    }

    /// <summary>Waits for the shown dialog's animations to settle, then clicks the object at <paramref name="path"/>.</summary>
    public void Click(string path)
    {
        Host.Step(30);
        Host.Click(path);
    }

    public void Click(Component dialog, string relativePath) => Click(dialog.Object.Path + "/" + relativePath);

    /// <summary>Focuses the field by a click and replaces its text by typing, as a person would.</summary>
    public void Type(Component dialog, string fieldPath, string text)
    {
        string path = dialog.Object.Path + "/" + fieldPath;
        InputField field = Host.Get(path).GetComponent<InputField>()!;
        Click(path);
        for (int i = field.Text.Length; i > 0; i--)
            Host.Input.TapKey(Key.Backspace).NextFrame();
        Host.Input.Type(text).NextFrame();
        Host.Step(field.Text.Length + 2);
        Assert.Equal(text, field.Text);
    }

    /// <summary>Waits until the shell's first handshake has reached the login screen.</summary>
    public void WaitForHandshake() => Pump(() => LoginController.FirstOpen, "the handshake answered");

    public void WaitForScene(string scene) => Pump(() => ActiveScene == scene, $"in the scene \"{scene}\"");

    public void WaitForAlert() => Pump(() => AlertText != null, "an alert shown");

    public void DismissAlert()
    {
        AlertDialog alert = ServiceShell.Alert()!;
        Click(alert, "Panel/BtnOk");
        Pump(() => !alert.IsOpen, "the alert dismissed", 300);
    }

    public T WaitForPopup<T>(Func<T?> instance) where T : Dialog
    {
        Pump(() => instance() is { IsOpen: true }, $"the {typeof(T).Name} shown");
        return instance()!;
    }

    /// <summary>The client's desktop store signs its receipts with <paramref name="key"/> from now on; another key than the server's makes receipts it refuses.</summary>
    public void SignReceiptsWith(string key)
    {
        _storeSettings?.Dispose();
        _storeSettings = new StoreSettings(Server.WebBaseUrl!, key, WebHostHarness.Package);
    }

    public void Dispose()
    {
        foreach (ProtocolPlayer player in _players)
            player.Dispose();
        if (_host != null)
            StopClient();
        if (_storeSettings != null)
        {
            _storeSettings.Dispose();
            ForgetPurchases();
        }
        _server.Dispose();
        App.ConnectionFactory = () => new NetworkClientConnection();
        Browser.Use(_previousOpener);
    }

    // The server's clock catches up with the client's game clock: timers come due as frames run.
    private void FollowClientClock()
    {
        if (_oneClock != null && _drivenClock != null)
            _oneClock.AdvanceTo(Math.Max(_oneClock.NowMs, Engine.Timing.GameClock.UnixTimeMilliseconds));
    }

    // The desktop store's pending purchases and the kept receipts live in the shared data folder.
    private static void ForgetPurchases()
    {
        File.Delete(Path.Combine(DataFolder.Path, DesktopStore.PendingFileName));
        SPUtils.Set(ReceiptKeeper.Key, "[]");
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
    }

    private void StopClient()
    {
        FollowClientClock();
        _drivenClock?.Dispose();
        _drivenClock = null;
        foreach (Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        PopupShell.Reset();
        ServiceShell.Reset();
        _host = null;
    }
}

/// <summary>An account on the local server and the credentials it logs in with.</summary>
public sealed record PlayerAccount(long UserId, string Username, string Password, string Nickname);

/// <summary>Takes the links the client opens instead of starting a browser.</summary>
public sealed class RecordingLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = new();

    public bool Launch(Uri uri)
    {
        Opened.Add(uri);
        return true;
    }
}
