using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social.Handlers;

/// <summary>"FED3": the account's friends, filtered by a nickname text ("" for all), with the last line, the unread mark and the online mark.</summary>
public sealed class FriendListHandler(SocialServer social) : IHandler
{
    public string Route => "FED3";

    public JSONNode? Handle(Request request) => FriendLists.Answer(request, Route, (read, userId, text) =>
        PlayerEntries.Friends(read, userId, text, social.IsOnline), social);
}

/// <summary>"FED1": other players whose nickname holds the searched text; an empty text finds nobody.</summary>
public sealed class PlayerSearchHandler(SocialServer social) : IHandler
{
    public string Route => "FED1";

    public JSONNode? Handle(Request request) => FriendLists.Answer(request, Route, (read, userId, text) =>
        text.Length == 0 ? new JSONArray() : PlayerEntries.Search(read, userId, text), social);
}

/// <summary>"FED5": the players who have asked the account for friendship.</summary>
public sealed class FriendRequestsHandler(SocialServer social) : IHandler
{
    public string Route => "FED5";

    public JSONNode? Handle(Request request) => FriendLists.Answer(request, Route, (read, userId, _) =>
        PlayerEntries.Requests(read, userId), social);
}

/// <summary>The one reply shape of the three lists: {"Friends": entries} after the base fields.</summary>
internal static class FriendLists
{
    public static JSONNode Answer(Request request, string route, Func<LocalServer.Store.StoreRead, long, string, JSONArray> list, SocialServer social)
    {
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(route, ServerTexts.NotLoggedIn.In(request.Session.Language));
        string text = new CodedFields(request.Payload).Text((int)Friend_ParameterCode.NickName).Trim();
        JSONArray entries = social.Database.Read(read => list(read, userId, text));
        return AccountReplies.Pairs(route, ((int)Friend_ParameterCode.Friends, entries));
    }
}
