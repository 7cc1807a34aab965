using System.Runtime.CompilerServices;
using Engine.Services;
using LocalServer.Handlers;
using LocalServer.Hosting;
using LocalServer.Scripting;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Dispatching;

/// <summary>
/// Routes each received frame [message id, payload, route] to the handler of its route, applies
/// the test script and sends the reply with the request's id. Each session's frames run one at a
/// time in arrival order (its <see cref="SessionQueue"/>); different sessions run in parallel, so
/// a slow request (a password hash) holds up only its own session. Handlers therefore guard what
/// they share between sessions (the store does its own; in-memory state takes its own lock).
/// </summary>
public sealed class Dispatcher
{
    private readonly Dictionary<string, IHandler> _handlers;
    private readonly ReplyScript _script;
    // Kept with the session itself, so a closed session's queue stays closed for as long as anything holds the session.
    private readonly ConditionalWeakTable<Session, SessionQueue> _queues = new();

    public Dispatcher(IEnumerable<IHandler> handlers, ReplyScript script)
    {
        _handlers = handlers.ToDictionary(h => h.Route);
        _script = script;
    }

    /// <summary>
    /// Queues one decoded frame for its session. Any thread; a malformed frame is dropped with a log
    /// line. The task completes once the frame has been handled and its reply sent.
    /// </summary>
    public Task Dispatch(Session session, JSONNode frame)
    {
        if (frame is not JSONArray { Count: >= 2 } array || array[0] is not JSONData)
        {
            Log.Warning($"{session}: dropped a frame that is not [id, payload, route]");
            return Task.CompletedTask;
        }
        int messageId = array[0].AsInt;
        string route = array.Count > 2 ? array[2].Value ?? "" : "";
        var request = new Request(session, messageId, route, array[1]);
        return QueueOf(session).Enqueue(() => Handle(request));
    }

    /// <summary>
    /// Runs <paramref name="closed"/> after the session's queued frames, then takes no more from it.
    /// The task completes when it has run.
    /// </summary>
    public Task Close(Session session, Action closed) => QueueOf(session).Enqueue(closed, last: true);

    private SessionQueue QueueOf(Session session) => _queues.GetValue(session, _ => new SessionQueue());

    private void Handle(Request request)
    {
        if (_script.TryTake(request.Route, out ScriptedReply scripted))
            Scripted(request, scripted);
        else
            Finish(request, RunHandler(request));
    }

    private void Scripted(Request request, ScriptedReply scripted)
    {
        if (scripted.Drop)
        {
            Log.Info($"{request.Session}: {request.Route} dropped by the script");
            return;
        }
        JSONNode? payload = scripted.Payload ?? (scripted.CloseReason is null ? RunHandler(request) : null);
        if (scripted.HeldUntil is { } release)
        {
            // Held until the test lets it go: a reply that comes as late as the test needs.
            _ = release.ContinueWith(_ => FinishScripted(request, scripted, payload), TaskScheduler.Default);
            return;
        }
        if (scripted.Delay <= TimeSpan.Zero)
        {
            FinishScripted(request, scripted, payload);
            return;
        }
        // The delayed reply does not hold up the session's later requests. A scripted delay stands
        // for a slow network, so it counts real time, not the server's (possibly manual) clock.
#pragma warning disable RS0030
        _ = Task.Delay(scripted.Delay).ContinueWith(_ => FinishScripted(request, scripted, payload), TaskScheduler.Default);
#pragma warning restore RS0030
    }

    private static void FinishScripted(Request request, ScriptedReply scripted, JSONNode? payload)
    {
        if (scripted.CloseReason is { } reason)
        {
            Log.Info($"{request.Session}: closed by the script on {request.Route}: {reason}");
            request.Session.Close(reason);
            return;
        }
        Finish(request, payload);
    }

    private JSONNode? RunHandler(Request request)
    {
        if (!_handlers.TryGetValue(request.Route, out IHandler? handler))
        {
            Log.Info($"{request.Session}: no handler for route \"{request.Route}\"");
            string unsupported = ServerTexts.NotSupported.In(request.Session.Language);
            return RouteReplies.IsNumbered(request.Route)
                ? RouteReplies.Error(RouteReplies.UnknownRoute, unsupported)
                : AccountReplies.Error(request.Route, unsupported);
        }
        try
        {
            return handler.Handle(request);
        }
        catch (Exception e)
        {
            // Answered, so the client's screen does not wait for a reply that never comes.
            Log.Error($"{request.Session}: the handler of {request.Route} failed: {e}");
            string failed = ServerTexts.HandlerFailed.In(request.Session.Language);
            return RouteReplies.IsNumbered(request.Route)
                ? RouteReplies.Error(RouteReplies.ServerError, failed)
                : AccountReplies.Error(request.Route, failed);
        }
    }

    private static void Finish(Request request, JSONNode? payload)
    {
        if (payload is not null && !request.IsNotice)
            request.Session.Reply(request.MessageId, request.Route, payload);
        foreach (Action after in request.AfterReply)
            after();
    }
}
