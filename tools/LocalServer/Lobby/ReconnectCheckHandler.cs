using LocalServer.Dispatching;
using LocalServer.Handlers;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// Route 85, the lobby's reconnect check: {"code" 200, "gid", "rid"} naming the running table the
/// player still sits at; without a table, a tournament he is still in ("gid" 13, "rid" 0), which
/// the client reopens; else "gid" 0.
/// </summary>
public sealed class ReconnectCheckHandler(Func<ITableDirectory> tables, Func<long, bool>? inTournament = null) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyIsInLobby);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        TablePlace seat = tables().SeatOf(userId) ?? default;
        if (seat.GameId == 0 && inTournament?.Invoke(userId) == true) seat = new TablePlace((int)Tavo.Configs.App.GameId.BILLIARD8_TOUR, 0);
        JSONObject reply = RouteReplies.Ok();
        reply.Add("gid", new JSONData(seat.GameId));
        reply.Add("rid", new JSONData(seat.TableId));
        return reply;
    }
}
