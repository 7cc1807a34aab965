using Engine.Hosting;
using Engine.Scenes;
using Engine.Tasks;
using Game.Common;
using Tavo.Common;
using Tavo.Networks.Udp;
using Transport = Tavo.Networks.Lib.NetworkClient;

namespace Tavo.Networks;

/// <summary>
/// The one connection to the game server, a component of the persistent scene object
/// "NetworkClient". It picks the transport by platform, connects and reconnects (2 s after each
/// loss, without limit), pings for the server clock, sends coded messages and route requests whose
/// callbacks are bound to an owner, and fans pushes out to the registered handlers. Main thread:
/// every public member, every event and every callback.
/// </summary>
public sealed partial class NetworkClient : Component
{
    public const string ObjectName = "NetworkClient";
    public const double ReconnectDelaySeconds = 2;

    private static NetworkClient? _instance;

    // Owner → (message → callback); both keys compare by identity. Main thread only.
    private readonly Dictionary<object, Dictionary<Message, Action<JSONNode>?>> requests = new(ReferenceEqualityComparer.Instance);
    // Also the lock that guards it.
    private readonly List<Push> listPush = new();
    // Scene times at which a Connect is due; nothing cancels them.
    private readonly List<double> reconnectAt = new();
    private readonly bool autoReconnect = true;
    private Transport? liteNetClient;
    private Transport? wsClient;

    public event Action? onStartConnect;
    public event Action? onConnect;
    public event Action? onReconnect;
    public event Action? onStartReconnect;
    public event Action<DisconnectInfo>? onDisconnect;

    public NetworkClient()
    {
        BuildSettings settings = BuildSettings.Current;
        bool webSocket = Configs.App.PlatformName == "ios" || settings.UseWebSocket;
        protocol = !webSocket ? Protocol.UDP : useWSS ? Protocol.WSS : Protocol.WS;
    }

    /// <summary>
    /// The one connection object: made on first use, and again after the previous one was
    /// destroyed, in the running host's active scene and then moved to the persistent scene.
    /// </summary>
    public static NetworkClient Instance =>
        ManagerObject.IsCurrent(_instance) ? _instance : _instance = ManagerObject.Create<NetworkClient>(ObjectName);

    /// <summary>The transport kind, fixed when the object is made.</summary>
    public Protocol protocol { get; }

    /// <summary>The secure WebSocket form; a build setting.</summary>
    public static bool useWSS => BuildSettings.Current.UseSecureWebSocket;

    /// <summary>True while the active transport is connected.</summary>
    public bool Connected => ActiveTransport?.Connected == true;

    /// <summary>Requests of the active transport still waiting for a reply (tests).</summary>
    internal int PendingTransportRequests => ActiveTransport?.PendingRequests ?? 0;

    private Transport? ActiveTransport => protocol == Protocol.UDP ? liteNetClient : wsClient;

    /// <summary>
    /// Stops the running connect task (and its pings) and starts a new one, which replaces the
    /// transport. Called once by the application shell, then 2 s after every loss.
    /// </summary>
    public void Connect()
    {
        StopAllTasks();
        StartTask(ConnectTask());
    }

    /// <summary>
    /// Sends a coded message. <paramref name="callback"/> runs at most once, with the reply payload,
    /// while <paramref name="owner"/> lives. The same message object sent again under the same owner
    /// keeps only the later callback.
    /// </summary>
    public void Request(Message message, Action<JSONNode>? callback, object owner)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(owner);
        if (!requests.TryGetValue(owner, out Dictionary<Message, Action<JSONNode>?>? byMessage))
        {
            byMessage = new Dictionary<Message, Action<JSONNode>?>(ReferenceEqualityComparer.Instance);
            requests[owner] = byMessage;
        }
        byMessage[message] = callback;
        ActiveTransport?.Request(message.Route, message.ToJsonNode(), reply => OnCodedReply(message, owner, reply), Transport.SendMode.ReliableOrdered);
    }

    /// <summary>
    /// Sends <paramref name="body"/> on a numbered route (the text of <see cref="RouteUtils.ToIntStr"/>);
    /// <paramref name="callback"/> runs with the whole reply while <paramref name="owner"/> lives.
    /// </summary>
    public void Request(string route, JSONObject body, Action<JSONNode>? callback, object owner)
    {
        ArgumentNullException.ThrowIfNull(route);
        ActiveTransport?.Request(route, body, reply =>
        {
            if (Common.Liveness.IsAlive(owner))
                callback?.Invoke(reply);
        }, Transport.SendMode.ReliableOrdered);
    }

    /// <summary>Sends a coded message one way; no reply is expected.</summary>
    public void Notify(Message message, Transport.SendMode mode)
    {
        ArgumentNullException.ThrowIfNull(message);
        ActiveTransport?.Notify(message.Route, message.ToJsonNode(), mode);
    }

    /// <summary>Sends a payload one way on a route; no reply is expected.</summary>
    public void Notify(string route, JSONNode payload, Transport.SendMode mode) => ActiveTransport?.Notify(route, payload, mode);

    /// <summary>Removes every filed coded request of <paramref name="owner"/>.</summary>
    public void ClearRequest(object owner) => requests.Remove(owner);

    protected override void Update()
    {
        RunDueReconnects();
        ActiveTransport?.Update();
    }

    protected override void OnDestroy()
    {
        ActiveTransport?.Dispose();
        liteNetClient = null;
        wsClient = null;
        if (_instance == this)
            _instance = null;
    }

    private void OnCodedReply(Message message, object owner, JSONNode reply)
    {
        if (!Common.Liveness.IsAlive(owner))
            return;
        if (!requests.TryGetValue(owner, out Dictionary<Message, Action<JSONNode>?>? byMessage))
            return;
        if (!byMessage.TryGetValue(message, out Action<JSONNode>? callback))
            return;
        try
        {
            callback?.Invoke(reply);
        }
        finally
        {
            byMessage.Remove(message);
        }
    }

    private void OnDisconnected(DisconnectInfo info)
    {
        string text = info.AdditionalData is { Length: > 0 } data ? System.Text.Encoding.UTF8.GetString(data) : "";
        LogUtils.Log("NetworkClient OnDisconnected: " + text);
        onDisconnect?.Invoke(info);
        if (!autoReconnect)
            return;
        onStartReconnect?.Invoke();
        reconnectAt.Add((Host?.Time.Time ?? 0) + ReconnectDelaySeconds);
    }

    private void RunDueReconnects()
    {
        if (reconnectAt.Count == 0)
            return;
        double now = Host?.Time.Time ?? 0;
        for (int i = 0; i < reconnectAt.Count;)
        {
            if (reconnectAt[i] <= now + 1e-9)
            {
                reconnectAt.RemoveAt(i);
                Connect();
            }
            else
            {
                i++;
            }
        }
    }
}
