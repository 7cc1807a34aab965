using LocalServer.Store;

namespace LocalServer.Social;

/// <summary>
/// Private conversations in the store: the lines of each pair in order, and for each player the
/// newest line he has read of each conversation (a line is read once its history was asked for).
/// </summary>
public static class PrivateChat
{
    /// <summary>The longest line a player may send, in characters.</summary>
    public const int MaxLength = 200;

    /// <summary>How many of the newest lines a history holds.</summary>
    public const int HistoryLength = 100;

    public static ChatLine Append(StoreWrite write, long senderId, long partnerId, string text)
    {
        (long low, long high) = Friendships.Pair(senderId, partnerId);
        return write.Single<ChatLine>(
            """
            INSERT INTO chat_lines (low_id, high_id, sender_id, text, at_ms) VALUES (@low, @high, @senderId, @text, @at)
            RETURNING line_id, sender_id, text, at_ms
            """, new { low, high, senderId, text, at = write.NowMs })!;
    }

    /// <summary>The newest lines of the conversation, oldest first.</summary>
    public static IReadOnlyList<ChatLine> History(StoreRead read, long userId, long partnerId)
    {
        (long low, long high) = Friendships.Pair(userId, partnerId);
        List<ChatLine> newest = [.. read.Query<ChatLine>(
            """
            SELECT line_id, sender_id, text, at_ms FROM chat_lines WHERE low_id = @low AND high_id = @high
            ORDER BY line_id DESC LIMIT @limit
            """, new { low, high, limit = HistoryLength })];
        newest.Reverse();
        return newest;
    }

    /// <summary>The conversation's newest line, or none.</summary>
    public static ChatLine? Last(StoreRead read, long userId, long partnerId)
    {
        (long low, long high) = Friendships.Pair(userId, partnerId);
        return read.Single<ChatLine>(
            "SELECT line_id, sender_id, text, at_ms FROM chat_lines WHERE low_id = @low AND high_id = @high ORDER BY line_id DESC LIMIT 1",
            new { low, high });
    }

    /// <summary>Marks every line of the conversation as read by <paramref name="userId"/>.</summary>
    public static void MarkRead(StoreWrite write, long userId, long partnerId)
    {
        if (Last(write, userId, partnerId) is not { } last) return;
        write.Execute(
            """
            INSERT INTO chat_reads (user_id, partner_id, last_line_id) VALUES (@userId, @partnerId, @line)
            ON CONFLICT (user_id, partner_id) DO UPDATE SET last_line_id = MAX(last_line_id, @line)
            """, new { userId, partnerId, line = last.LineId });
    }

    /// <summary>Whether the partner has sent <paramref name="userId"/> a line he has not read.</summary>
    public static bool IsUnread(StoreRead read, long userId, long partnerId)
    {
        (long low, long high) = Friendships.Pair(userId, partnerId);
        return read.Scalar<long>(
            """
            SELECT COUNT(*) FROM chat_lines
            WHERE low_id = @low AND high_id = @high AND sender_id = @partnerId
              AND line_id > COALESCE((SELECT last_line_id FROM chat_reads WHERE user_id = @userId AND partner_id = @partnerId), 0)
            """, new { low, high, userId, partnerId }) > 0;
    }

    /// <summary>Whether any friend has sent <paramref name="userId"/> a line he has not read.</summary>
    public static bool HasUnread(StoreRead read, long userId) =>
        Friendships.FriendsOf(read, userId).Any(friend => IsUnread(read, userId, friend));
}
