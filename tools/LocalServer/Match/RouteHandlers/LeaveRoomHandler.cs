using LocalServer.Match.Tables;
using Tavo.Networks;

namespace LocalServer.Match.RouteHandlers;

/// <summary>Route 69: leave the table (200; 451 when that ended a running game; 300 when not seated).</summary>
public sealed class LeaveRoomHandler(MatchEngine engine) : TableRoute(engine, Tavo.Networks.Routes.LobbyLeaveRoom)
{
    protected override JSONObject Handle(MatchTable table, long userId, JSONObject body)
    {
        ActionReply reply = table.Leave(userId);
        return reply.IsOk ? Answer(reply) : Handlers.RouteReplies.Error(reply.Code, reply.Message);
    }
}
