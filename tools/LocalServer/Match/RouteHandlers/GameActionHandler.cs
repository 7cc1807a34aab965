/*
 * Hands a seated player's action to the table and returns its reply as the route's answer, after
 * the base class has matched session, seat and "gid".
 */
using LocalServer.Match.Tables;
using Tavo.Networks;

namespace LocalServer.Match.RouteHandlers;

/// <summary>Route 72: a game action {"gid", "action", "data"} of a seated player.</summary>
public sealed class GameActionHandler(MatchEngine engine) : TableRoute(engine, Tavo.Networks.Routes.LobbyDoGameAction)
{
    protected override JSONObject Handle(MatchTable table, long userId, JSONObject body)
    {
        // An "action" that does not parse as an integer is refused before the table is touched.
        if (!PayloadReader.TryInt(body["action"], out int action))
            return Answer(ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadAction));
        // Without a "data" key the table gets null.
        return Answer(table.Act(userId, action, body.HasKey("data") ? body["data"] : null));
    }
}
