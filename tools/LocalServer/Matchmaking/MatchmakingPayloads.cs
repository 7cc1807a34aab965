using LocalServer.Match.Services;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>The pushes of matchmaking and invitations.</summary>
public static class MatchmakingPayloads
{
    /// <summary>Route 96, a match: both players as the wait screen shows them.</summary>
    public static JSONObject Found(PlayerInfo player1, PlayerInfo player2) => new()
    {
        ["ok"] = true,
        ["msg"] = "",
        ["player1"] = Card(player1),
        ["player2"] = Card(player2),
    };

    /// <summary>Route 96, no match: the player goes back to the mode's lobby with <paramref name="msg"/>.</summary>
    public static JSONObject Failed(string msg) => new() { ["ok"] = false, ["msg"] = msg };

    /// <summary>Route 95, the server ended the search.</summary>
    public static JSONObject Ended(string msg) => new() { ["msg"] = msg };

    /// <summary>Route 100 to the invited player.</summary>
    public static JSONObject Invitation(int gameId, long stake, long inviterId, string inviterNickname) => new()
    {
        ["gid"] = gameId,
        ["blind"] = stake,
        ["userId"] = inviterId,
        ["nickname"] = inviterNickname,
    };

    /// <summary>Route 101 to the inviter: <paramref name="inviteeId"/> accepted.</summary>
    public static JSONObject Accepted(int gameId, long stake, long inviteeId) => new()
    {
        ["gid"] = gameId,
        ["blind"] = stake,
        ["userId"] = inviteeId,
    };

    private static JSONObject Card(PlayerInfo player) => new()
    {
        ["userId"] = player.UserId,
        ["avatar"] = player.Avatar,
        ["nickname"] = player.Nickname,
    };
}
