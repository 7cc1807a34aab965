using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Hosting;
using LocalServer.Scripting;
using Tavo.Networks;

namespace LocalServer;

/// <summary>
/// The server without its sockets: the account store, the handlers, the test script and the live
/// sessions. Endpoints open and close sessions and feed it decoded frames. Any thread.
/// </summary>
public sealed class ServerCore
{
    private readonly List<Session> _sessions = [];

    public ServerCore(ServerOptions options)
    {
        Options = options;
        Accounts = new AccountStore(options.DataFolder, options.NewAccountTutorialStep);
        Dispatcher = new Dispatcher(HandlerSet.Create(options, Accounts), Script);
    }

    public ServerOptions Options { get; }

    public AccountStore Accounts { get; }

    /// <summary>One-shot replies, delays, drops and closes that tests set per route.</summary>
    public ReplyScript Script { get; } = new();

    public Dispatcher Dispatcher { get; }

    public IReadOnlyList<Session> Sessions
    {
        get { lock (_sessions) return [.. _sessions]; }
    }

    public Session Open(ISessionLink link)
    {
        var session = new Session(link);
        lock (_sessions)
            _sessions.Add(session);
        Engine.Services.Log.Info($"{session}: connected");
        return session;
    }

    public void Closed(Session session)
    {
        lock (_sessions)
            _sessions.Remove(session);
        Engine.Services.Log.Info($"{session}: disconnected");
    }

    public void Receive(Session session, JSONNode frame) => Dispatcher.Dispatch(session, frame);

    /// <summary>Pushes to every session logged in as <paramref name="userId"/>.</summary>
    public void PushTo(long userId, string route, JSONNode payload) =>
        Dispatcher.Run(() =>
        {
            foreach (Session session in Sessions.Where(s => s.UserId == userId))
                session.Push(route, payload);
        });

    /// <summary>Sends the account's balance ("ATH0") to its sessions.</summary>
    public void PushBalance(long userId)
    {
        if (Accounts.Find(userId) is { } account)
            PushTo(userId, "ATH0", AccountReplies.Balance(account));
    }

    /// <summary>Closes every connection with <paramref name="reason"/>.</summary>
    public void CloseAll(string reason)
    {
        foreach (Session session in Sessions)
            session.Close(reason);
    }
}
