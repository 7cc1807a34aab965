using LocalServer.Hosting;
using Tavo.Networks;

namespace LocalServer.Dispatching;

/// <summary>One received frame as a handler sees it.</summary>
public sealed class Request
{
    private readonly List<Action> _afterReply = [];

    public Request(Session session, int messageId, string route, JSONNode payload)
    {
        Session = session;
        MessageId = messageId;
        Route = route;
        Payload = payload;
    }

    public Session Session { get; }

    /// <summary>0 for a one-way notice, which gets no reply.</summary>
    public int MessageId { get; }

    public string Route { get; }

    public JSONNode Payload { get; }

    public bool IsNotice => MessageId == 0;

    /// <summary>The payload as a coded-message array; none for any other node.</summary>
    public JSONArray? Coded => Payload as JSONArray;

    internal IReadOnlyList<Action> AfterReply => _afterReply;

    /// <summary>Runs <paramref name="action"/> right after the reply has been sent (pushes that follow a reply).</summary>
    public void ThenDo(Action action) => _afterReply.Add(action);
}
