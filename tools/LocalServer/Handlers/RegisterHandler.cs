/*
 * Creates an account once the client has repeated the answer that CaptchaHandler left in the
 * session. It does not set the session's UserId, so the client still has to log in afterwards.
 */
using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH3": registration, checked against the session's captcha, which is used up either way.</summary>
public sealed class RegisterHandler(AccountStore accounts) : IHandler
{
    public string Route => "ATH3";

    public JSONNode? Handle(Request request)
    {
        var fields = new CodedFields(request.Payload);
        request.Session.TakeLanguage(fields.Text(ATH_ParameterCode.Language));
        string language = request.Session.Language;
        string? expected = request.Session.CaptchaAnswer;
        // Cleared before the comparison, so one picture allows one attempt: after a wrong answer,
        // or a refused username, the client needs a new captcha.
        request.Session.CaptchaAnswer = null;
        // Null means that no captcha is pending. Otherwise the match is exact, case included,
        // apart from spaces around the client's text.
        if (expected is null || fields.Text(ATH_ParameterCode.Captcha).Trim() != expected)
            return AccountReplies.Error(Route, ServerTexts.WrongCaptcha.In(language));

        string username = fields.Text(ATH_ParameterCode.Username).Trim();
        RegisterOutcome outcome = accounts.Register(username, fields.Text(ATH_ParameterCode.Password), fields.Text(ATH_ParameterCode.Language));
        Log.Info($"{request.Session}: registration of \"{username}\": {outcome}");
        // The last arm takes every remaining outcome as a bad password, so a new RegisterOutcome
        // needs its own arm above it.
        return outcome switch
        {
            RegisterOutcome.Created => AccountReplies.Ok(Route, ServerTexts.Registered.In(language)),
            RegisterOutcome.UsernameTaken => AccountReplies.Error(Route, ServerTexts.UsernameTaken.In(language)),
            RegisterOutcome.InvalidUsername => AccountReplies.Error(Route, ServerTexts.BadUsername.In(language)),
            _ => AccountReplies.Error(Route, ServerTexts.BadPassword.In(language)),
        };
    }
}
