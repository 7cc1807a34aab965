using Tavo;
using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Shell;

/// <summary>A scripted connection: the test raises the connection events and answers the requests the shell made.</summary>
public sealed class FakeConnection : IShellConnection
{
    public event Action? onConnect;
    public event Action? onReconnect;
    public event Action? onStartReconnect;
    public event Action<DisconnectInfo>? onDisconnect;

    public int Connects { get; private set; }
    public List<(Message Message, Action<JSONNode> Reply)> Requests { get; } = new();
    public List<(string Route, JSONObject Body, Action<JSONNode> Reply)> RouteRequests { get; } = new();
    public List<Action<string, JSONNode>> PushHandlers { get; } = new();

    public void Connect() => Connects++;

    public void Request(Message message, Action<JSONNode> callback, object owner) => Requests.Add((message, callback));

    public void Request(string route, JSONObject body, Action<JSONNode> callback, object owner) => RouteRequests.Add((route, body, callback));

    public void RegisterPush(Action<string, JSONNode> handler, object owner) => PushHandlers.Add(handler);

    public void RaiseConnect() => onConnect?.Invoke();

    public void RaiseReconnect() => onReconnect?.Invoke();

    /// <summary>A loss as the connection object reports it: the disconnect, then the start of the reconnect.</summary>
    public void RaiseLoss(DisconnectReason reason = DisconnectReason.Timeout, string closeText = "")
    {
        onDisconnect?.Invoke(new DisconnectInfo(reason, 0, System.Text.Encoding.UTF8.GetBytes(closeText)));
        onStartReconnect?.Invoke();
    }

    public void Push(string route, JSONNode payload)
    {
        foreach (Action<string, JSONNode> handler in PushHandlers.ToArray()) handler(route, payload);
    }

    /// <summary>The last unanswered request of type <typeparamref name="T"/>; answers it with <paramref name="reply"/> and forgets it.</summary>
    public T Answer<T>(Message reply) where T : Message
    {
        int index = Requests.FindLastIndex(r => r.Message is T);
        Assert.True(index >= 0, $"the shell sent no {typeof(T).Name}");
        (Message message, Action<JSONNode> callback) = Requests[index];
        Requests.RemoveAt(index);
        callback(reply.ToJsonNode());
        return (T)message;
    }
}
