using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Social;

/// <summary>
/// The two red marks of the friends button: "notify" while friend requests wait, "msg" while a
/// friend's line is unread. The lobby's data reply carries both; a change is pushed as an "ATH7"
/// that holds only the mark that changed.
/// </summary>
public static class SocialDots
{
    public const string Requests = "notify", Messages = "msg";

    /// <summary>Both marks of the account, for the lobby's data reply.</summary>
    public static JSONObject Of(StoreRead read, long userId)
    {
        var dots = new JSONObject();
        dots.Add(Requests, new JSONData(Friendships.HasRequestsWaiting(read, userId)));
        dots.Add(Messages, new JSONData(PrivateChat.HasUnread(read, userId)));
        return dots;
    }

    /// <summary>The lobby-data push that sets one mark.</summary>
    public static JSONNode Push(string mark, bool on)
    {
        var dots = new JSONObject();
        dots.Add(mark, new JSONData(on));
        // 2 leaves the exchange offer as it is.
        return new ATH7_Response(null) { ErrorCode = 0, IsExChange = 2, Dot = dots }.ToJsonNode();
    }
}
