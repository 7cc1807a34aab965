using LocalServer.Handlers;
using LocalServer.Hosting;
using LocalServer.Texts;
using Tavo;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>The lobby routes' common answers and readings.</summary>
public static class LobbyReplies
{
    public const int Unauthorized = 401;

    /// <summary>The game modes that have a lobby of their own.</summary>
    public static readonly IReadOnlySet<int> LobbyModes = new HashSet<int>
    {
        (int)Configs.App.GameId.BILLIARD8, (int)Configs.App.GameId.BILLIARDSCORE, (int)Configs.App.GameId.BILLIARDPHOM,
    };

    public static JSONObject NotLoggedIn(Session session) => RouteReplies.Error(Unauthorized, ServerTexts.NotLoggedIn.In(session.Language));

    public static JSONObject UnknownMode(Session session) => RouteReplies.Error(RouteReplies.BadRequest, ServerTexts.UnknownMode.In(session.Language));

    /// <summary>The coded reply of <paramref name="route"/> for a request made before logging in.</summary>
    public static JSONNode NotLoggedIn(string route, Session session) => AccountReplies.Error(route, ServerTexts.NotLoggedIn.In(session.Language));

    /// <summary>The body's "gid" when it names a mode with a lobby.</summary>
    public static bool TryGameId(JSONNode body, out int gameId)
    {
        gameId = 0;
        if (body is not JSONObject obj || !obj.HasKey("gid")) return false;
        string text = obj["gid"].Value;
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out gameId)
            && LobbyModes.Contains(gameId);
    }
}
