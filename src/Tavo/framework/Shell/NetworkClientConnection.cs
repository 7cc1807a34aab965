/*
 * Forwards the shell's calls and event subscriptions to the shared NetworkClient, keeping no state
 * of its own beyond that reference.
 */
using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Tavo;

/// <summary>The shell's view of the one game-server connection object.</summary>
public sealed class NetworkClientConnection : IShellConnection
{
    /// <summary>
    /// Read once, when ConnectionFactory builds the wrapper in App.Start.
    /// </summary>
    private readonly NetworkClient _client = NetworkClient.Instance;

    /// <summary>
    /// The accessors store no delegates here: a handler lands on the client itself, which holds it
    /// until the same handler is removed, as App.OnDestroy does.
    /// </summary>
    public event Action? onConnect { add => _client.onConnect += value; remove => _client.onConnect -= value; }
    public event Action? onReconnect { add => _client.onReconnect += value; remove => _client.onReconnect -= value; }
    public event Action? onStartReconnect { add => _client.onStartReconnect += value; remove => _client.onStartReconnect -= value; }
    public event Action<DisconnectInfo>? onDisconnect { add => _client.onDisconnect += value; remove => _client.onDisconnect -= value; }

    public void Connect() => _client.Connect();

    public void Request(Message message, Action<JSONNode> callback, object owner) => _client.Request(message, callback, owner);

    public void Request(string route, JSONObject body, Action<JSONNode> callback, object owner) => _client.Request(route, body, callback, owner);

    public void RegisterPush(Action<string, JSONNode> handler, object owner) => _client.RegisterPush(handler, owner);
}
