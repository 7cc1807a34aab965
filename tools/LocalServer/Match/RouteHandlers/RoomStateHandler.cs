using LocalServer.Match.Tables;
using Tavo.Networks;

namespace LocalServer.Match.RouteHandlers;

/// <summary>Route 73: the room snapshot the table screen rebuilds itself from.</summary>
public sealed class RoomStateHandler(MatchEngine engine) : TableRoute(engine, Tavo.Networks.Routes.LobbyGetRoomState)
{
    protected override JSONObject Handle(MatchTable table, long userId, JSONObject body) => table.Snapshot(userId);
}
