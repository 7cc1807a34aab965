using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Tavo;

/// <summary>The shell's connection over the one game-server connection object, <see cref="NetworkClient.Instance"/>.</summary>
public sealed class NetworkClientConnection : IShellConnection
{
    public event Action? onConnect
    {
        add => NetworkClient.Instance.onConnect += value;
        remove => NetworkClient.Instance.onConnect -= value;
    }

    public event Action? onReconnect
    {
        add => NetworkClient.Instance.onReconnect += value;
        remove => NetworkClient.Instance.onReconnect -= value;
    }

    public event Action? onStartReconnect
    {
        add => NetworkClient.Instance.onStartReconnect += value;
        remove => NetworkClient.Instance.onStartReconnect -= value;
    }

    public event Action<DisconnectInfo>? onDisconnect
    {
        add => NetworkClient.Instance.onDisconnect += value;
        remove => NetworkClient.Instance.onDisconnect -= value;
    }

    public void Connect() => NetworkClient.Instance.Connect();

    public void Request(Message message, Action<JSONNode> callback, object owner) => NetworkClient.Instance.Request(message, callback, owner);

    public void Request(string route, JSONObject body, Action<JSONNode> callback, object owner) => NetworkClient.Instance.Request(route, body, callback, owner);

    public void RegisterPush(Action<string, JSONNode> handler, object owner) => NetworkClient.Instance.RegisterPush(handler, owner);
}
