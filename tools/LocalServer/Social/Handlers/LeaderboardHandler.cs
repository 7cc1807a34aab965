using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social.Handlers;

/// <summary>
/// The leaderboard routes: 97 games won, 98 coins won, 99 coins spent, each for the period of
/// {"type"} (0 day, 1 week, 2 month), and 111 the account with its friends. The reply's data is
/// {"top": [{"id", "avatar", "nickname", "score", "lang"}], "rank": the account's place from 0
/// (the largest 64-bit value without one), "score"}.
/// </summary>
public sealed class LeaderboardHandler(SocialServer social, Routes route, LeaderboardKind kind) : IHandler
{
    public static IEnumerable<LeaderboardHandler> All(SocialServer social) =>
    [
        new(social, Routes.TopTavoWin, LeaderboardKind.Wins),
        new(social, Routes.TopTavoWinCash, LeaderboardKind.CoinsWon),
        new(social, Routes.TopTavoCash, LeaderboardKind.CoinsSpent),
        new(social, Routes.TopFriends, LeaderboardKind.Friends),
    ];

    public string Route => RouteUtils.ToIntStr(route);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId)
            return RouteReplies.Error(RouteReplies.BadRequest, ServerTexts.NotLoggedIn.In(request.Session.Language));
        int type = request.Payload is JSONObject body && body.HasKey("type") ? body["type"].AsInt : 0;
        var period = type is >= 0 and <= 2 ? (LeaderboardPeriod)type : LeaderboardPeriod.Day;
        Leaderboard board = social.Database.Read(read => Leaderboards.For(read, kind, period, userId, social.Calendar));
        var top = new JSONArray();
        foreach (LeaderboardRow row in board.Top)
        {
            var entry = new JSONObject();
            entry.Add("id", new JSONData(row.UserId));
            entry.Add("avatar", new JSONData(row.Avatar));
            entry.Add("nickname", new JSONData(row.Nickname));
            entry.Add("score", new JSONData(row.Score));
            entry.Add("lang", new JSONData(row.Flag));
            top.Add(entry);
        }
        var data = new JSONObject();
        data.Add("top", top);
        data.Add("rank", new JSONData(board.Rank));
        data.Add("score", new JSONData(board.Score));
        return RouteReplies.Ok(data);
    }
}
