using LocalServer.Dispatching;
using LocalServer.Handlers;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// Route 85, the lobby's reconnect check: {"code" 200, "gid", "rid"} naming the running table the
/// player still sits at, or "gid" 0 when there is none.
/// </summary>
public sealed class ReconnectCheckHandler(Func<ITableDirectory> tables) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyIsInLobby);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        TablePlace seat = tables().SeatOf(userId) ?? default;
        JSONObject reply = RouteReplies.Ok();
        reply.Add("gid", new JSONData(seat.GameId));
        reply.Add("rid", new JSONData(seat.TableId));
        return reply;
    }
}
