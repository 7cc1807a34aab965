using Engine.Hosting;
using Engine.Resources;
using Engine.Services;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Udp;
using Tavo.Common;

namespace Tavo.Tests.Shell;

/// <summary>
/// A headless host with the client's scenes and resources, a scripted connection and recording
/// message boxes; the login scene (and with it the shell) is loaded and started.
/// </summary>
public sealed class ShellHost : IDisposable
{
    private readonly List<string> _heard = new();
    private readonly object _listener = new();
    private readonly Func<IShellConnection> _previousConnection = App.ConnectionFactory;
    private readonly Func<App, IShellDialogs> _previousDialogs = App.DialogsFactory;

    public ShellHost(bool openLogin = true, bool recordDialogs = true)
    {
        Configs.Login.Clear(true);
        Configs.Connect.Fanpage = Configs.Connect.Policy = Configs.Connect.SupportLink = "";
        Configs.Connect.GameConfigs = null;
        App.ConnectionFactory = () => { ConnectionsMade++; return Connection; };
        App.DialogsFactory = recordDialogs ? _ => Dialogs : app => new ShellDialogs(app);
        Browser.Use(new UrlOpener(Launcher));
        Host = new HeadlessHost(resources: new TestSupport.LayeredStore(Memory, DiskResourceStore.ForProgram()));
        TavoScenes.Register(Host.Engine);
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        foreach (string key in new[] { BroadcastReceiver.ACTION_ON_UDT_CONNECTED, BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED, BroadcastReceiver.ACTION_UPDATE_COIN })
            BroadcastReceiver.Register(key, () => _heard.Add(key), _listener);
        if (!openLogin) return;
        Host.Scenes.Load(TavoScenes.Login);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Resources of the test's own, found before the program's.</summary>
    public MemoryResourceStore Memory { get; } = new();
    public FakeConnection Connection { get; } = new();
    public RecordingDialogs Dialogs { get; } = new();
    public RecordingLauncher Launcher { get; } = new();
    public int ConnectionsMade { get; private set; }

    /// <summary>The event-bus keys heard so far, in order.</summary>
    public IReadOnlyList<string> Heard => _heard;

    public App Shell => App.Instance;

    /// <summary>The overlay's message line, or null when it is hidden.</summary>
    public string? OverlayMessage => Shell.loadingMsg is { } msg && msg.Object.ActiveInHierarchy ? msg.text : null;

    /// <summary>Answers the handshake with a good reply.</summary>
    public void AcceptHandshake(string updateLink = "", string policy = "https://example.org/policy") =>
        Connection.Answer<UDT1_Request>(new UDT1_Response(null) { ErrorCode = 0, UpdateLink = updateLink, Policy = policy, Fanpage = "fan", SupportLink = "https://example.org/help" });

    public void LogIn(string token = "session-1")
    {
        Configs.Login.IsLogin = true;
        Configs.Login.LoginToken = token;
        Configs.Login.Username = "nam";
        Configs.Login.Password = "secret";
        Configs.Login.Coin = 500;
        Configs.Login.Gem = 7;
    }

    public void Dispose()
    {
        // Screens of this host must not hear the next test's events.
        foreach (Engine.Scenes.Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (Engine.Scenes.SceneObject root in scene.Roots.ToArray())
                Engine.Scenes.SceneObject.DestroyImmediate(root);
        BroadcastReceiver.Unregister(_listener);
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        Configs.Login.Clear(true);
        App.ConnectionFactory = _previousConnection;
        App.DialogsFactory = _previousDialogs;
    }
}

public sealed class RecordingLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = new();

    public bool Launch(Uri uri)
    {
        Opened.Add(uri);
        return true;
    }
}
