using Engine.Services;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// Route 100 {"gid", "blind", "target"}: invites another online player to a match at a stake card
/// of the mode. Both players' coins must reach the card's minimum and the invited player must be
/// free (not at a table, not searching); he gets the invitation on route 100.
/// </summary>
public sealed class InviteHandler(MatchmakingRequests requests, Matchmaker matchmaker, Invitations invitations, ITablePushes pushes) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyInviteMatching);

    public JSONNode? Handle(Request request)
    {
        if (!requests.TryRead(request, out var account, out GameKind kind, out var refusal)) return refusal;
        if (!MatchmakingRequests.TryLong(request.Payload, "target", 0, out long target) || target <= 0 || target == account.UserId)
            return MatchmakingRequests.Refuse(RouteReplies.BadRequest, ServerTexts.CannotPlaySelf, request);
        if (!MatchmakingRequests.TryLong(request.Payload, "blind", 0, out long blind) || requests.StakeOf(kind, blind) is not { } stake)
            return MatchmakingRequests.Refuse(RouteReplies.BadRequest, ServerTexts.BadStake, request);
        if (account.Cash < stake.Ticket) return MatchmakingRequests.Refuse(MatchmakingRequests.NotEnoughCoins, ServerTexts.NotEnoughCoinsToPlay, request);
        if (requests.Accounts.Find(target) is not { } invited || !pushes.IsOnline(target))
            return MatchmakingRequests.Refuse(MatchmakingRequests.Gone, ServerTexts.PlayerOffline, request);
        if (requests.IsSeated(target) || matchmaker.IsSearching(target))
            return MatchmakingRequests.Refuse(MatchmakingRequests.Busy, ServerTexts.PlayerBusy, request);
        if (invited.Cash < stake.Ticket) return MatchmakingRequests.Refuse(MatchmakingRequests.NotEnoughCoins, ServerTexts.InvitedCannotPay, request);
        invitations.Add(account.UserId, target, (int)kind, blind);
        Log.Info($"Matchmaking: {account.UserId} invites {target} to {kind} at {blind}");
        pushes.Push(target, Route, MatchmakingPayloads.Invitation((int)kind, blind, account.UserId, account.Nickname));
        return RouteReplies.Ok(msg: ServerTexts.InvitationSent.In(request.Session.Language));
    }
}
