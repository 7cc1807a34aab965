using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Social;
using LocalServer.Social.Handlers;

namespace LocalServer.Handlers;

/// <summary>Every handler the server answers with.</summary>
public static class HandlerSet
{
    public static IReadOnlyList<IHandler> Create(ServerCore core)
    {
        ServerOptions options = core.Options;
        AccountStore accounts = core.Accounts;
        var social = new SocialServer(core, PlayersCalendar.Vietnam);
        return
        [
            new PingHandler(core.Clock),
            new HandshakeHandler(options),
            new LoginHandler(accounts),
            new SocialLoginHandler(accounts),
            new RegisterHandler(accounts),
            new NicknameHandler(accounts),
            new TutorialStepHandler(accounts),
            new LogoutHandler(),
            new CaptchaHandler(),
            new GuestLoginHandler(accounts),
            new ProfileHandler(social, core.Catalogue.Stakes, (_, _, _) => 0),
            new FriendActionHandler(social),
            new FriendListHandler(social),
            new PlayerSearchHandler(social),
            new FriendRequestsHandler(social),
            new ChatHandler(social),
            .. LeaderboardHandler.All(social),
        ];
    }
}
