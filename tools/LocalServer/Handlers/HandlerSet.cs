using LocalServer.Accounts;
using LocalServer.Dispatching;

namespace LocalServer.Handlers;

/// <summary>Every handler the server answers with.</summary>
public static class HandlerSet
{
    public static IReadOnlyList<IHandler> Create(ServerOptions options, AccountStore accounts) =>
    [
        new PingHandler(options.Clock),
        new HandshakeHandler(options),
        new LoginHandler(accounts),
        new SocialLoginHandler(accounts),
        new RegisterHandler(accounts),
        new NicknameHandler(accounts),
        new LogoutHandler(),
        new CaptchaHandler(),
        new GuestLoginHandler(accounts),
    ];
}
