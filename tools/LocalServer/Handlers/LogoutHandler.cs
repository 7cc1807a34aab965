using LocalServer.Dispatching;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH5": ends the login. A request gets a reply; request and notice alike are followed by the "ATH5" push.</summary>
public sealed class LogoutHandler : IHandler
{
    public string Route => "ATH5";

    public JSONNode? Handle(Request request)
    {
        request.Session.UserId = null;
        request.ThenDo(() => request.Session.Push(Route, AccountReplies.Ok(Route, ServerTexts.LoggedOut.In(request.Session.Language))));
        return AccountReplies.Ok(Route);
    }
}
