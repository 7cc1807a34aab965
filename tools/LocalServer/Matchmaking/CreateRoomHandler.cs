using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Match;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Matchmaking;

/// <summary>
/// Route 65 {"gid", "name", "blind", "rank"}: the player opens a table of his own at any stake
/// his coins cover and waits there; searchers at that stake join it. A player already at a table
/// gets 300, which the client takes as entering (his table). "name" and "rank" are not used.
/// </summary>
public sealed class CreateRoomHandler(MatchmakingRequests requests, Matchmaker matchmaker) : IHandler
{
    public const int AlreadySeated = 300;

    public string Route => RouteUtils.ToIntStr(Routes.LobbyCreateRoom);

    public JSONNode? Handle(Request request)
    {
        if (!requests.TryRead(request, out var account, out GameKind kind, out var refusal)) return refusal;
        if (!MatchmakingRequests.TryLong(request.Payload, "blind", 0, out long blind) || blind <= 0)
            return MatchmakingRequests.Refuse(RouteReplies.BadRequest, ServerTexts.BadStake, request);
        if (account.Cash < blind) return MatchmakingRequests.Refuse(MatchmakingRequests.NotEnoughCoins, ServerTexts.NotEnoughCoinsForTable, request);
        if (requests.IsSeated(account.UserId)) return MatchmakingRequests.Refuse(AlreadySeated, ServerTexts.AlreadyAtTable, request);
        if (matchmaker.CreateTable(account.UserId, kind, blind) is not { } table)
            return MatchmakingRequests.Refuse(RouteReplies.ServerError, ServerTexts.HandlerFailed, request);
        JSONObject reply = RouteReplies.Ok();
        reply.Add("rid", new JSONData(table.Id));
        return reply;
    }
}
