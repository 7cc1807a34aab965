using LocalServer.Hosting;
using LocalServer.Timing;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// Tells a client when its online gift comes due: an "ATH7" push whose dots light the gift. One
/// timer per session, replaced by each newer reward time and cancelled when the session closes.
/// </summary>
public sealed class OnlineGiftAlarm(ServerClock clock)
{
    private readonly Dictionary<Session, ServerTimer> _timers = [];

    /// <summary>Sets the session's alarm for <paramref name="rewardTime"/> (server ms); 0 or less clears it.</summary>
    public void Arm(Session session, long rewardTime)
    {
        lock (_timers)
        {
            if (_timers.Remove(session, out ServerTimer? old)) old.Cancel();
            if (rewardTime <= 0 || session.IsClosed) return;
            _timers[session] = clock.At(rewardTime, () => Ring(session));
        }
    }

    public void Forget(Session session) => Arm(session, 0);

    private void Ring(Session session)
    {
        lock (_timers)
            _timers.Remove(session);
        var dot = new JSONObject();
        dot.Add("onl_gift", new JSONData(true));
        session.Push("ATH7", new ATH7_Response(null) { ErrorCode = 0, IsExChange = 2, Dot = dot }.ToJsonNode());
    }
}
