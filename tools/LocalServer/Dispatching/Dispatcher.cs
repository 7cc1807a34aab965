using Engine.Services;
using LocalServer.Hosting;
using LocalServer.Scripting;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Dispatching;

/// <summary>
/// Routes each received frame [message id, payload, route] to the handler of its route, applies
/// the test script and sends the reply with the request's id. Frames from every session are
/// handled one at a time under one lock, so handlers need no locking of their own.
/// </summary>
public sealed class Dispatcher
{
    private readonly object _gate = new();
    private readonly Dictionary<string, IHandler> _handlers;
    private readonly ReplyScript _script;

    public Dispatcher(IEnumerable<IHandler> handlers, ReplyScript script)
    {
        _handlers = handlers.ToDictionary(h => h.Route);
        _script = script;
    }

    /// <summary>Handles one decoded frame. Any thread; a malformed frame is dropped with a log line.</summary>
    public void Dispatch(Session session, JSONNode frame)
    {
        if (frame is not JSONArray { Count: >= 2 } array || array[0] is not JSONData)
        {
            Log.Warning($"{session}: dropped a frame that is not [id, payload, route]");
            return;
        }
        int messageId = array[0].AsInt;
        string route = array.Count > 2 ? array[2].Value ?? "" : "";
        var request = new Request(session, messageId, route, array[1]);

        lock (_gate)
        {
            if (_script.TryTake(route, out ScriptedReply scripted))
                Scripted(request, scripted);
            else
                Finish(request, RunHandler(request));
        }
    }

    /// <summary>Runs something under the dispatcher's lock (server-side pushes from tests and tools).</summary>
    public void Run(Action action)
    {
        lock (_gate)
            action();
    }

    private void Scripted(Request request, ScriptedReply scripted)
    {
        if (scripted.Drop)
        {
            Log.Info($"{request.Session}: {request.Route} dropped by the script");
            return;
        }
        JSONNode? payload = scripted.Payload ?? (scripted.CloseReason is null ? RunHandler(request) : null);
        if (scripted.Delay <= TimeSpan.Zero)
        {
            FinishScripted(request, scripted, payload);
            return;
        }
        _ = Task.Delay(scripted.Delay).ContinueWith(_ =>
        {
            lock (_gate)
                FinishScripted(request, scripted, payload);
        }, TaskScheduler.Default);
    }

    private void FinishScripted(Request request, ScriptedReply scripted, JSONNode? payload)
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
            return new Message(request.Route) { ErrorCode = 1, ErrorMsg = ServerTexts.NotSupported.In(request.Session.Language) }.ToJsonNode();
        }
        try
        {
            return handler.Handle(request);
        }
        catch (Exception e)
        {
            Log.Error($"{request.Session}: the handler of {request.Route} failed: {e}");
            return null;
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
