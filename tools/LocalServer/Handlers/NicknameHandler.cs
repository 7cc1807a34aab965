/*
 * Changes the profile of the account the session is logged in to. The account store judges the
 * values and makes the change; this handler turns its outcome into a reply in the session's
 * language.
 */
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH4": sets the logged-in account's nickname and avatar (an empty one stays as it is); the reply carries the balances.</summary>
public sealed class NicknameHandler(AccountStore accounts) : IHandler
{
    public string Route => "ATH4";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var fields = new CodedFields(request.Payload);
        // Trimming turns a value of only spaces into an empty one, which counts as "leave it as it
        // is".
        string nickname = fields.Text(ATH_ParameterCode.Nickname).Trim();
        string avatar = fields.Text(ATH_ParameterCode.Avatar).Trim();
        switch (accounts.SetProfile(userId, nickname, avatar))
        {
            case NicknameOutcome.Changed:
                // Read again after the change for the balances in the reply; the "!" relies on the
                // account that was just changed still being found.
                Account account = accounts.Find(userId)!;
                return new ATH4_Response(null) { ErrorCode = 0, ErrorMsg = ServerTexts.NicknameChanged.In(language), Cash = account.Cash, Gem = account.Gem }.ToJsonNode();
            case NicknameOutcome.Taken:
                return AccountReplies.Error(Route, ServerTexts.NicknameTaken.In(language));
            case NicknameOutcome.Invalid:
                return AccountReplies.Error(Route, ServerTexts.NicknameLength.In(language));
            case NicknameOutcome.InvalidAvatar:
                return AccountReplies.Error(Route, ServerTexts.BadAvatar.In(language));
            // Catches every outcome without a case above, so a new NicknameOutcome is answered as
            // "not logged in" until it gets its own case.
            default:
                return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        }
    }
}
