/*
 * Checks a username and password against the account store and, on a match, ties the session to
 * the account through UserId, which other handlers test before they act for a player.
 */
using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH1": password login. On success the reply carries the account and a balance push follows.</summary>
public sealed class LoginHandler(AccountStore accounts) : IHandler
{
    public string Route => "ATH1";

    public JSONNode? Handle(Request request)
    {
        var fields = new CodedFields(request.Payload);
        // Taken before the credentials are checked, so a refusal is already worded in the language
        // sent with this login.
        request.Session.TakeLanguage(fields.Text(ATH_ParameterCode.Language));
        string username = fields.Text(ATH_ParameterCode.Username).Trim();
        Account? account = accounts.Authenticate(username, fields.Text(ATH_ParameterCode.Password));
        if (account is null)
        {
            Log.Info($"{request.Session}: login refused for \"{username}\"");
            return AccountReplies.Error(Route, ServerTexts.WrongCredentials.In(request.Session.Language));
        }

        request.Session.UserId = account.UserId;
        Log.Info($"{request.Session}: logged in as {account.Username} ({account.UserId})");
        // Deferred through ThenDo because a push made here would reach the client ahead of the
        // login reply.
        request.ThenDo(() => request.Session.Push("ATH0", AccountReplies.Balance(account)));
        return AccountReplies.Login(account, SessionTokens.New());
    }
}
