using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Match;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// Route 89 {"gid", "blind"}: the players in the mode's lobby whom the player may invite at that
/// stake: not himself, not at a table or searching, with coins that reach the stake's minimum.
/// </summary>
public sealed class InvitationListHandler(MatchmakingRequests requests, Matchmaker matchmaker, LobbyPresence presence) : IHandler
{
    public const int MaxPlayers = 50;

    public string Route => RouteUtils.ToIntStr(Routes.LobbyGetInvitattionList);

    public JSONNode? Handle(Request request)
    {
        if (!requests.TryRead(request, out var account, out GameKind kind, out var refusal)) return refusal;
        MatchmakingRequests.TryLong(request.Payload, "blind", 0, out long blind);
        long ticket = requests.StakeOf(kind, blind)?.Ticket ?? blind;
        var players = new JSONArray();
        foreach (long userId in presence.In((int)kind))
        {
            if (players.Count >= MaxPlayers) break;
            if (userId == account.UserId || requests.IsSeated(userId) || matchmaker.IsSearching(userId)) continue;
            if (requests.Accounts.Find(userId) is not { } player || player.Cash < ticket) continue;
            players.Add(new JSONObject { ["userId"] = player.UserId, ["nickname"] = player.Nickname, ["avatar"] = player.Avatar });
        }
        return RouteReplies.Ok(players);
    }
}
