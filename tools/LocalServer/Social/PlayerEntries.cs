using LocalServer.Accounts;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Social;

/// <summary>The player entries of the friend lists: {"user_id", "nick_name", "avatar", "flag"}, and for friends "message", "dot", "online".</summary>
public static class PlayerEntries
{
    /// <summary>How many players a nickname search gives at most.</summary>
    public const int SearchLength = 30;

    public static JSONObject Entry(Account account)
    {
        var entry = new JSONObject();
        entry.Add("user_id", new JSONData(account.UserId));
        entry.Add("nick_name", new JSONData(account.Nickname));
        entry.Add("avatar", new JSONData(account.Avatar));
        entry.Add("flag", new JSONData(account.Flag));
        return entry;
    }

    /// <summary>
    /// The account's friends whose nickname holds <paramref name="filter"/> (any letter case; all
    /// of them for an empty one): online friends first, then the newest conversations.
    /// </summary>
    public static JSONArray Friends(StoreRead read, long userId, string filter, Func<long, bool> isOnline)
    {
        var rows = new List<(JSONObject Entry, bool Online, long LastLine)>();
        foreach (long friendId in Friendships.FriendsOf(read, userId))
        {
            if (AccountStore.Find(read, friendId) is not { } friend || !Matches(friend, filter)) continue;
            ChatLine? last = PrivateChat.Last(read, userId, friendId);
            bool online = isOnline(friendId);
            JSONObject entry = Entry(friend);
            entry.Add("message", new JSONData(last?.Text ?? ""));
            entry.Add("dot", new JSONData(PrivateChat.IsUnread(read, userId, friendId)));
            entry.Add("online", new JSONData(online));
            rows.Add((entry, online, last?.LineId ?? 0));
        }
        return ToArray(rows.OrderByDescending(r => r.Online).ThenByDescending(r => r.LastLine).Select(r => r.Entry));
    }

    /// <summary>The players who have asked the account for friendship, oldest first.</summary>
    public static JSONArray Requests(StoreRead read, long userId) =>
        ToArray(Friendships.RequestsTo(read, userId).Select(id => AccountStore.Find(read, id)).OfType<Account>().Select(Entry));

    /// <summary>Other players whose nickname holds <paramref name="text"/>, in any letter case; the exact name first.</summary>
    public static JSONArray Search(StoreRead read, long userId, string text)
    {
        string key = AccountStore.NicknameKey(text);
        IEnumerable<Account> found = read.Query<Account>(
            """
            SELECT * FROM accounts WHERE user_id <> @userId AND nickname_key <> '' AND instr(nickname_key, @key) > 0
            ORDER BY nickname_key <> @key, length(nickname_key), user_id LIMIT @limit
            """, new { userId, key, limit = SearchLength });
        return ToArray(found.Select(Entry));
    }

    private static bool Matches(Account account, string filter) =>
        filter.Length == 0 || AccountStore.NicknameKey(account.Nickname).Contains(AccountStore.NicknameKey(filter), StringComparison.Ordinal);

    private static JSONArray ToArray(IEnumerable<JSONObject> entries)
    {
        var array = new JSONArray();
        foreach (JSONObject entry in entries) array.Add(entry);
        return array;
    }
}
