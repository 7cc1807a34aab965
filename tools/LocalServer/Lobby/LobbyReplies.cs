using LocalServer.Handlers;
using Tavo;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>The lobby routes' common answers and readings.</summary>
public static class LobbyReplies
{
    public const int Unauthorized = 401;
    public const string NotLoggedInText = "Bạn chưa đăng nhập.";
    public const string UnknownModeText = "Chế độ chơi không hợp lệ.";

    /// <summary>The game modes that have a lobby of their own.</summary>
    public static readonly IReadOnlySet<int> LobbyModes = new HashSet<int>
    {
        (int)Configs.App.GameId.BILLIARD8, (int)Configs.App.GameId.BILLIARDSCORE, (int)Configs.App.GameId.BILLIARDPHOM,
    };

    public static JSONObject NotLoggedIn() => RouteReplies.Error(Unauthorized, NotLoggedInText);

    public static JSONObject UnknownMode() => RouteReplies.Error(RouteReplies.BadRequest, UnknownModeText);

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
