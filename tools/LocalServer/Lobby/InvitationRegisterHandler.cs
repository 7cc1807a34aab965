/*
 * Keeps the shared LobbyPresence in step with players entering and leaving a mode's lobby. Both
 * handlers check the login first and the gid second, so presence changes only for a known user and
 * a mode in LobbyModes.
 */
using LocalServer.Dispatching;
using LocalServer.Handlers;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>Route 87 {"gid"}: the player has entered that mode's lobby and can be invited there.</summary>
public sealed class InvitationRegisterHandler(LobbyPresence presence) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyRegisterInvitation);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        if (!LobbyReplies.TryGameId(request.Payload, out int gameId)) return LobbyReplies.UnknownMode(request.Session);
        // Stored under the user id, so entering a second mode replaces the first entry; the
        // session goes along so that its close can drop the entry.
        presence.Register(request.Session, userId, gameId);
        return RouteReplies.Ok();
    }
}

/// <summary>Route 88 {"gid"}: the player has left that mode's lobby.</summary>
public sealed class InvitationUnregisterHandler(LobbyPresence presence) : IHandler
{
    public string Route => RouteUtils.ToIntStr(Routes.LobbyUnregisterInvitation);

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(request.Session);
        if (!LobbyReplies.TryGameId(request.Payload, out int gameId)) return LobbyReplies.UnknownMode(request.Session);
        // The mode must match the stored one: after entering mode A and then B, a late leave for A
        // removes nothing, yet still answers Ok.
        presence.Unregister(userId, gameId);
        return RouteReplies.Ok();
    }
}
