using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// Route 95 {"gid"}: the player gives up his search. With no search left to end the answer is
/// still 200, so a wait screen is never stuck; once a match is made it is too late (409), and the
/// match's push follows.
/// </summary>
public sealed class MatchmakingCancelHandler(MatchmakingRequests requests, Matchmaker matchmaker) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyMatchMakingCancel);

    public JSONNode? Handle(Request request)
    {
        if (!requests.TryRead(request, out var account, out GameKind kind, out var refusal)) return refusal;
        return matchmaker.Cancel(account.UserId, (int)kind)
            ? RouteReplies.Ok()
            : MatchmakingRequests.Refuse(MatchmakingRequests.Busy, ServerTexts.AlreadyMatched, request);
    }
}
