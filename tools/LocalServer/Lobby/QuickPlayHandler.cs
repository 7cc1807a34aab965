using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// Route 66 {"gid"}, quick play: seats the player at a table of the mode. A player whose coins do
/// not reach the mode's lowest ticket is told so; without a table to give, the server says it has none.
/// </summary>
public sealed class QuickPlayHandler(AccountStore accounts, StakeCatalogue stakes, Func<ITableDirectory> tables) : IHandler
{
    public const int NotEnoughCoins = 402;
    public const int NoTable = 503;

    public string Route => RouteUtils.ToIntStr(Routes.LobbyQuickPlay);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        if (!LobbyReplies.TryGameId(request.Payload, out int gameId)) return LobbyReplies.UnknownMode(request.Session);
        Account? account = accounts.Find(userId);
        if (account is null) return LobbyReplies.NotLoggedIn(request.Session);
        long lowestTicket = stakes.For((Tavo.Configs.App.GameId)gameId).Stakes.Min(s => s.Ticket);
        if (account.Cash < lowestTicket) return RouteReplies.Error(NotEnoughCoins, ServerTexts.NotEnoughCoinsToPlay.In(request.Session.Language));
        if (tables().QuickPlay(userId, gameId, account.Cash) is not { } seat) return RouteReplies.Error(NoTable, ServerTexts.NoTable.In(request.Session.Language));
        JSONObject reply = RouteReplies.Ok();
        reply.Add("rid", new JSONData(seat.TableId));
        return reply;
    }
}
