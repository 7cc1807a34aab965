using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using EndToEnd.Tests.Support;
using LocalServer;
using Tavo;
using Tavo.Common;
using Tavo.Networks;

namespace EndToEnd.Tests.Shell;

/// <summary>
/// The whole client start-up in a headless host (scenes, shell, connection object, dialogs) against
/// the local server on free loopback ports. Every wait is bounded in frames.
/// </summary>
public sealed class ShellAgainstServer : IDisposable
{
    private readonly TestServer _server = new(Wire.Udp, skipTutorial: false);
    private readonly object _listener = new();

    public ShellAgainstServer()
    {
        Configs.Login.Clear(true);
        App.ConnectionFactory = () => new NetworkClientConnection();
        App.DialogsFactory = app => new ShellDialogs(app);
        Host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        TavoScenes.Register(Host.Engine);
        foreach (string key in new[] { BroadcastReceiver.ACTION_ON_UDT_CONNECTED, BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED })
            BroadcastReceiver.Register(key, () => Heard.Add(key), _listener);
    }

    public GameServer Server => _server.Server;

    public HeadlessHost Host { get; }

    public List<string> Heard { get; } = [];

    public App Shell => App.Instance;

    /// <summary>Stops the server and starts a new one on the same port with the same accounts.</summary>
    public void RestartServer() => _server.Restart();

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

    /// <summary>Logs in through the connection as the login screen does, and keeps the account as it would.</summary>
    public void LogIn(string username, string password)
    {
        ATH1_Response? reply = null;
        SceneObject owner = Host.Scenes.Active.CreateObject("LoginScreen");
        NetworkClient.Instance.Request(new ATH1_Request { Username = username, Password = password }, r => reply = new ATH1_Response(r), owner);
        Pump(() => reply != null, "logged in");
        Assert.Equal(0, reply!.ErrorCode);
        Configs.Login.IsLogin = true;
        Configs.Login.LoginToken = reply.Session;
        Configs.Login.Username = username;
        Configs.Login.Password = password;
        Configs.Login.Coin = reply.Cash;
    }

    public void Dispose()
    {
        BroadcastReceiver.Unregister(_listener);
        SceneObject.DestroyImmediate(NetworkClient.Instance.Object);
        _server.Dispose();
        Configs.Login.Clear(true);
    }
}
