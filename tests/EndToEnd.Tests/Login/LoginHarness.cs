using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Services;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Hosting;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using TestSupport;

namespace EndToEnd.Tests.Login;

/// <summary>
/// The local server on a free loopback port and the client from its first scene on: the login
/// scene with the shell, connected over reliable UDP through the real connection object, in a
/// headless host driven by scripted pointer and keyboard input. <see cref="RestartClient"/> stands
/// for quitting and starting the program again: a new host, a new connection, the same stored
/// preferences. Every wait is bounded in frames.
/// </summary>
public sealed class LoginHarness : IDisposable
{
    public const string Screen = "Login/LoginScreen";

    private readonly TempFolder _data = new();
    private readonly ServerSettings _settings;

    public LoginHarness()
    {
        foreach (string key in new[] { SPUtils.KeyLoginUsername, SPUtils.KeyLoginPassword, SPUtils.KeyLastLoginId, SPUtils.KeyIdsEventReaded, SPUtils.KeyMusic, SPUtils.KeySound })
            Preferences.Store.DeleteKey(StringCipher.Encrypt(key));
        SPUtils.SetLanguage(LanguageManager.CODE_VI);
        ServerOptions defaults = ServerOptions.FromBuildSettings(BuildSettings.Current, _data.Path);
        Server = new GameServer(new ServerOptions
        {
            DataFolder = _data.Path,
            UdpPort = 0,
            WsPort = -1,
            ConnectionKey = defaults.ConnectionKey,
            PayloadKey = defaults.PayloadKey,
        });
        _settings = new ServerSettings("127.0.0.1", Server.UdpPort, webSocket: false);
        App.ConnectionFactory = () => new NetworkClientConnection();
        Browser.Use(new UrlOpener(Launcher));
        Host = StartClient();
    }

    public GameServer Server { get; }

    public HeadlessHost Host { get; private set; }

    public RecordingLauncher Launcher { get; } = new();

    public string ActiveScene => Host.Scenes.Active.Name;

    /// <summary>The shown alert's text, or null when no alert is open.</summary>
    public string? AlertText =>
        ServiceShell.Alert() is { IsOpen: true, txtMsg: { } msg } ? msg.text : null;

    /// <summary>The server's session of this client (the newest one).</summary>
    public Session ServerSession => Server.Core.Sessions[^1];

    /// <summary>Quits the client and starts it again with the same preferences; the server keeps running.</summary>
    public void RestartClient()
    {
        StopClient();
        Host = StartClient();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, giving the network threads a moment
    /// between frames. Fails once both <paramref name="maxFrames"/> frames and ten seconds of wall
    /// time have passed: the server runs on wall time, so a frame count alone would fail on a
    /// loaded machine.
    /// </summary>
    public void Pump(Func<bool> condition, string what, int maxFrames = 3000)
    {
        try
        {
            Host.RunUntilWithPeers(condition, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"not {what} after {maxFrames} frames");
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

    public void WaitForScene(string scene) => Pump(() => ActiveScene == scene, $"in the scene \"{scene}\" (now \"{ActiveScene}\", alert: {AlertText ?? "none"})");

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

    public void Dispose()
    {
        StopClient();
        Server.Dispose();
        _settings.Dispose();
        App.ConnectionFactory = () => new NetworkClientConnection();
        _data.Dispose();
    }

    private HeadlessHost StartClient()
    {
        LoginController.ResetProcessState();
        Configs.Login.Clear(true);
        PopupShell.Reset();
        ServiceShell.Reset();
        Dialog.count = 0;
        var host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        TavoScenes.Register(host.Engine);
        host.Scenes.Load(TavoScenes.Login);
        host.Step();
        return host;
    }

    private void StopClient()
    {
        foreach (Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        PopupShell.Reset();
        ServiceShell.Reset();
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
