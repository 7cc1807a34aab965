using Engine.Services;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// Route 101 {"gid", "blind", "target"}: the invited player accepts the invitation that "target"
/// sent him for that game and stake. Only an invitation really sent, and still in time, counts. The
/// inviter's own search ends (his client opens the match against the invited player) and he hears
/// of the acceptance on route 101; both then search for each other.
/// </summary>
public sealed class InviteAcceptHandler(MatchmakingRequests requests, Matchmaker matchmaker, Invitations invitations, ITablePushes pushes) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyInviteMatchingOk);

    public JSONNode? Handle(Request request)
    {
        if (!requests.TryRead(request, out var account, out GameKind kind, out var refusal)) return refusal;
        if (!MatchmakingRequests.TryLong(request.Payload, "target", 0, out long inviter)
            || !MatchmakingRequests.TryLong(request.Payload, "blind", 0, out long blind)
            || !invitations.Take(inviter, account.UserId, (int)kind, blind))
        {
            Log.Info($"Matchmaking: {account.UserId} accepts an invitation of {inviter} that is not there");
            return MatchmakingRequests.Refuse(MatchmakingRequests.Gone, ServerTexts.InvitationExpired, request);
        }
        if (requests.StakeOf(kind, blind) is not { } stake || account.Cash < stake.Ticket)
            return MatchmakingRequests.Refuse(MatchmakingRequests.NotEnoughCoins, ServerTexts.NotEnoughCoinsToPlay, request);
        if (!pushes.IsOnline(inviter) || requests.IsSeated(inviter))
            return MatchmakingRequests.Refuse(MatchmakingRequests.Busy, ServerTexts.InviterBusy, request);
        Log.Info($"Matchmaking: {account.UserId} accepts {inviter}'s invitation to {kind} at {blind}");
        matchmaker.Withdraw(inviter);
        pushes.Push(inviter, Route, MatchmakingPayloads.Accepted((int)kind, blind, account.UserId));
        return RouteReplies.Ok();
    }
}
