/*
 * Exchanges a social-network id for the username and password of an account, which the client gets
 * back in one reply; the session's UserId stays as it was.
 */
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH2": the account of a social-network id, with a fresh password the client then logs in with.</summary>
public sealed class SocialLoginHandler(AccountStore accounts) : IHandler
{
    public string Route => "ATH2";

    public JSONNode? Handle(Request request)
    {
        var fields = new CodedFields(request.Payload);
        // Taken before the id is checked, so the refusal below is already in the language this
        // request names.
        request.Session.TakeLanguage(fields.Text(ATH_ParameterCode.Language));
        string facebookId = fields.Text(ATH_ParameterCode.FacebookID).Trim();
        if (facebookId.Length == 0)
            return AccountReplies.Error(Route, ServerTexts.SocialLoginFailed.In(request.Session.Language));
        (Account account, string password) = accounts.SocialFor(facebookId, fields.Text(ATH_ParameterCode.Language));
        return new ATH2_Response(null) { ErrorCode = 0, Username = account.Username, Password = password }.ToJsonNode();
    }
}
