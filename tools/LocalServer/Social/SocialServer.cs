using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Social;

/// <summary>
/// What the social handlers share: the store, who is online, pushes to a player's sessions, and
/// the players' calendar. Any thread.
/// </summary>
public sealed class SocialServer(ServerCore core, PlayersCalendar calendar)
{
    public Database Database => core.Database;

    public PlayersCalendar Calendar => calendar;

    public ServerCore Core => core;

    public bool IsOnline(long userId) => core.Sessions.Any(s => s.UserId == userId && !s.IsClosed);

    public void Push(long userId, string route, JSONNode payload) => core.PushTo(userId, route, payload);

    /// <summary>Tells the player whether friend requests wait for him.</summary>
    public void PushRequestsMark(long userId) =>
        Push(userId, "ATH7", SocialDots.Push(SocialDots.Requests, Database.Read(read => Friendships.HasRequestsWaiting(read, userId))));

    /// <summary>Tells the player whether a friend's line waits unread.</summary>
    public void PushMessagesMark(long userId) =>
        Push(userId, "ATH7", SocialDots.Push(SocialDots.Messages, Database.Read(read => PrivateChat.HasUnread(read, userId))));
}
