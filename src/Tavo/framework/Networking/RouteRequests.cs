using Engine.Scenes;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo;

/// <summary>
/// Sends numbered-route requests and reads their {"code", "msg", "data"} replies by one rule per
/// call: an accepted code calls <c>onAccepted</c>; any other code shows "msg" as the rule says and
/// calls <c>onRefused</c>. Routes always come as <see cref="Routes"/> values. Main thread; the
/// callbacks run only while the owner lives.
/// </summary>
public static class RouteRequests
{
    /// <summary>Sends <paramref name="body"/> on <paramref name="route"/> through the shell's connection (the one connection object).</summary>
    public static void Send(Routes route, JSONObject body, object owner, RouteReplyRule rule,
        Action<RouteReply>? onAccepted = null, Action<RouteReply>? onRefused = null)
    {
        ArgumentNullException.ThrowIfNull(rule);
        ServiceShell.RouteRequest(RouteUtils.ToIntStr(route), body, reply => Answer(reply, rule, onAccepted, onRefused), owner);
    }

    /// <summary>The same through <paramref name="connection"/> (the shell's own, which tests replace).</summary>
    public static void Send(IShellConnection connection, Routes route, JSONObject body, object owner, RouteReplyRule rule,
        Action<RouteReply>? onAccepted = null, Action<RouteReply>? onRefused = null)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(rule);
        connection.Request(RouteUtils.ToIntStr(route), body, reply => Answer(reply, rule, onAccepted, onRefused), owner);
    }

    /// <summary>Applies <paramref name="rule"/> to one reply: the accepted callback, or the failure display and the refused callback.</summary>
    public static void Answer(JSONNode? reply, RouteReplyRule rule, Action<RouteReply>? onAccepted, Action<RouteReply>? onRefused)
    {
        RouteReply read = RouteReply.Read(reply);
        if (rule.Accepts(read.Code))
        {
            onAccepted?.Invoke(read);
            return;
        }
        Show(rule.Failure, read);
        onRefused?.Invoke(read);
    }

    private static void Show(RouteFailure failure, RouteReply reply)
    {
        if (failure == RouteFailure.None)
            return;
        if (reply.Msg.Length == 0)
        {
            // A refusal without a text would show an empty box; the log keeps the code.
            Engine.Services.Log.Warning($"A route reply was refused with code {reply.Code} and no text to show");
            return;
        }
        if (failure == RouteFailure.Alert)
            ServiceShell.ShowAlert(reply.Msg);
        else if (Component.IsAlive(App.Instance))
            App.Instance.ShowToast(reply.Msg, true);
    }
}
