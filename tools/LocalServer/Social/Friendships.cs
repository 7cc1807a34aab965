using LocalServer.Accounts;
using LocalServer.Store;

namespace LocalServer.Social;

/// <summary>
/// Friendships and friend requests in the store. Each change runs inside the caller's write, so a
/// request and its answer are decided in turn: two players who ask each other at once become
/// friends once, and an answer to a request that was withdrawn meanwhile finds nothing.
/// </summary>
public static class Friendships
{
    public static FriendRelation Relation(StoreRead read, long userId, long otherId)
    {
        if (userId == otherId) return FriendRelation.None;
        if (AreFriends(read, userId, otherId)) return FriendRelation.Friends;
        if (HasRequest(read, userId, otherId)) return FriendRelation.RequestSent;
        if (HasRequest(read, otherId, userId)) return FriendRelation.RequestReceived;
        return FriendRelation.None;
    }

    public static bool AreFriends(StoreRead read, long a, long b)
    {
        (long low, long high) = Pair(a, b);
        return read.Scalar<long>("SELECT COUNT(*) FROM friendships WHERE low_id = @low AND high_id = @high", new { low, high }) > 0;
    }

    /// <summary>The account's friends, by user id.</summary>
    public static IReadOnlyList<long> FriendsOf(StoreRead read, long userId) =>
        [.. read.Query<long>(
            """
            SELECT high_id FROM friendships WHERE low_id = @userId
            UNION ALL
            SELECT low_id FROM friendships WHERE high_id = @userId
            """, new { userId })];

    /// <summary>The players who have asked the account for friendship, oldest request first.</summary>
    public static IReadOnlyList<long> RequestsTo(StoreRead read, long userId) =>
        [.. read.Query<long>("SELECT from_id FROM friend_requests WHERE to_id = @userId ORDER BY at_ms, from_id", new { userId })];

    public static bool HasRequestsWaiting(StoreRead read, long userId) =>
        read.Scalar<long>("SELECT COUNT(*) FROM friend_requests WHERE to_id = @userId", new { userId }) > 0;

    /// <summary>Asks <paramref name="toId"/> for friendship; when that player had already asked, the two become friends.</summary>
    public static FriendOutcome Request(StoreWrite write, long fromId, long toId)
    {
        if (fromId == toId) return FriendOutcome.Self;
        if (AccountStore.Find(write, toId) is null) return FriendOutcome.NoSuchPlayer;
        switch (Relation(write, fromId, toId))
        {
            case FriendRelation.Friends:
                return FriendOutcome.AlreadyFriends;
            case FriendRelation.RequestSent:
                return FriendOutcome.AlreadyRequested;
            case FriendRelation.RequestReceived:
                MakeFriends(write, fromId, toId);
                return FriendOutcome.BecameFriends;
        }
        write.Execute("INSERT INTO friend_requests (from_id, to_id, at_ms) VALUES (@fromId, @toId, @at)", new { fromId, toId, at = write.NowMs });
        return FriendOutcome.RequestSent;
    }

    /// <summary>Accepts the request <paramref name="fromId"/> sent to <paramref name="userId"/>.</summary>
    public static FriendOutcome Accept(StoreWrite write, long userId, long fromId)
    {
        if (userId == fromId) return FriendOutcome.Self;
        if (AreFriends(write, userId, fromId)) return FriendOutcome.AlreadyFriends;
        if (!HasRequest(write, fromId, userId)) return FriendOutcome.NoRequest;
        MakeFriends(write, userId, fromId);
        return FriendOutcome.Accepted;
    }

    /// <summary>Ends whatever stands between the two: the friendship, a request either way.</summary>
    public static FriendOutcome Remove(StoreWrite write, long userId, long otherId)
    {
        if (userId == otherId) return FriendOutcome.Self;
        (long low, long high) = Pair(userId, otherId);
        int ended = write.Execute("DELETE FROM friendships WHERE low_id = @low AND high_id = @high", new { low, high });
        int requests = DeleteRequests(write, userId, otherId);
        return ended > 0 ? FriendOutcome.Removed : requests > 0 ? FriendOutcome.RequestRemoved : FriendOutcome.NothingToRemove;
    }

    /// <summary>The pair in the order the tables keep it: the lower user id first.</summary>
    public static (long Low, long High) Pair(long a, long b) => a < b ? (a, b) : (b, a);

    private static bool HasRequest(StoreRead read, long fromId, long toId) =>
        read.Scalar<long>("SELECT COUNT(*) FROM friend_requests WHERE from_id = @fromId AND to_id = @toId", new { fromId, toId }) > 0;

    private static void MakeFriends(StoreWrite write, long a, long b)
    {
        DeleteRequests(write, a, b);
        (long low, long high) = Pair(a, b);
        write.Execute("INSERT OR IGNORE INTO friendships (low_id, high_id, since_ms) VALUES (@low, @high, @at)", new { low, high, at = write.NowMs });
    }

    private static int DeleteRequests(StoreWrite write, long a, long b) =>
        write.Execute("DELETE FROM friend_requests WHERE (from_id = @a AND to_id = @b) OR (from_id = @b AND to_id = @a)", new { a, b });
}
