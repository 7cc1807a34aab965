using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Match.Tables;
using Tavo.Networks;

namespace LocalServer.Match.RouteHandlers;

/// <summary>
/// The shared part of the table routes: the body must be an object, the session logged in and
/// seated, and its "gid" the table's game id; anything else is answered 300 "not at a table".
/// </summary>
public abstract class TableRoute(MatchEngine engine, Tavo.Networks.Routes route) : IHandler
{
    public string Route { get; } = RouteUtils.ToIntStr(route);

    public JSONNode? Handle(Request request)
    {
        if (request.Payload is not JSONObject body || request.Session.UserId is not { } userId
            || engine.TableOf(userId) is not { } table || body["gid"].Value != table.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            return Answer(NotAtTable(request));
        return Handle(table, userId, body);
    }

    protected abstract JSONObject Handle(MatchTable table, long userId, JSONObject body);

    /// <summary>What a player who sits at no table (or names another game) gets.</summary>
    protected virtual ActionReply NotAtTable(Request request) => ActionReply.Refused(ActionReply.NotAtTable, MatchTexts.NotAtTable);

    protected static JSONObject Answer(ActionReply reply) =>
        reply.IsOk ? RouteReplies.Ok() : RouteReplies.Error(reply.Code, reply.Message);
}
