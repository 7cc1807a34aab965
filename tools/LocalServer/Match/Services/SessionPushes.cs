namespace LocalServer.Match.Services;

/// <summary>A table's pushes go to every open session logged in as the player.</summary>
public sealed class SessionPushes(ServerCore core) : ITablePushes
{
    public void Push(long userId, string route, Tavo.Networks.JSONNode payload) => core.PushTo(userId, route, payload);

    public bool IsOnline(long userId) => core.Sessions.Any(s => s.UserId == userId && !s.IsClosed);
}
