using LocalServer.Match.Tables;
using Tavo.Networks;

namespace LocalServer.Match.RouteHandlers;

/// <summary>Route 82: a chat line or emoji {"gid", "msg"}, pushed on route 83 to both seats.</summary>
public sealed class GameChatHandler(MatchEngine engine) : TableRoute(engine, Tavo.Networks.Routes.LobbyGameChat)
{
    protected override JSONObject Handle(MatchTable table, long userId, JSONObject body) =>
        Answer(table.Chat(userId, body["msg"].Value));
}
