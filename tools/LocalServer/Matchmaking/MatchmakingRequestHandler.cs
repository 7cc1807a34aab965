using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// Route 94 {"gid", "blind", "target"}: the player searches an opponent at a stake card of the
/// mode, anyone ("target" -1) or the one player of an accepted invitation. His coins must reach
/// the card's minimum balance, and a card still locked for him takes only an invited match. The
/// search leaves the lobby's invitation list. A match found at once is seated after the reply.
/// </summary>
public sealed class MatchmakingRequestHandler(MatchmakingRequests requests, Matchmaker matchmaker, LobbyPresence presence, Database database) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyMatchMakingRequest);

    public JSONNode? Handle(Request request)
    {
        if (!requests.TryRead(request, out Account account, out GameKind kind, out JSONObject? refusal)) return refusal;
        if (!MatchmakingRequests.TryLong(request.Payload, "blind", 0, out long blind)
            || !MatchmakingRequests.TryLong(request.Payload, "target", -1, out long target)
            || requests.StakeOf(kind, blind) is not { } stake)
            return MatchmakingRequests.Refuse(RouteReplies.BadRequest, ServerTexts.BadStake, request);
        if (target == account.UserId) return MatchmakingRequests.Refuse(RouteReplies.BadRequest, ServerTexts.CannotPlaySelf, request);
        if (target <= 0 && stake.CupsToUnlock > database.Read(read => ModeCups.Of(read, account.UserId, (int)kind)))
            return MatchmakingRequests.Refuse(MatchmakingRequests.Busy, ServerTexts.StakeLocked, request);
        if (account.Cash < stake.Ticket) return MatchmakingRequests.Refuse(MatchmakingRequests.NotEnoughCoins, ServerTexts.NotEnoughCoinsToPlay, request);
        if (requests.IsSeated(account.UserId)) return MatchmakingRequests.Refuse(MatchmakingRequests.Busy, ServerTexts.AlreadyAtTable, request);
        presence.Unregister(account.UserId, (int)kind);
        if (!matchmaker.TryStart(account.UserId, kind, blind, target <= 0 ? -1 : target, out Func<Match.Tables.MatchTable?>? seat))
            return MatchmakingRequests.Refuse(MatchmakingRequests.Busy, ServerTexts.AlreadyMatched, request);
        if (seat is not null) request.ThenDo(() => seat());
        return RouteReplies.Ok();
    }
}
