using LocalServer.Accounts;
using LocalServer.Dispatching;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>"ATH9": stores the logged-in account's tutorial step, which the next login returns.</summary>
public sealed class TutorialStepHandler(AccountStore accounts) : IHandler
{
    public const string NotLoggedIn = "Bạn chưa đăng nhập.";
    public const string UnknownStep = "Bước hướng dẫn không hợp lệ.";

    // The steps the client defines; anything else is refused rather than stored.
    private static readonly HashSet<int> KnownSteps = [0, 1, 2, 3, 4, 5, 200];

    public string Route => "ATH9";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, NotLoggedIn);
        string text = new CodedFields(request.Payload).Text(ATH_ParameterCode.Tutorial);
        if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int step)
            || !KnownSteps.Contains(step))
            return AccountReplies.Error(Route, UnknownStep);
        if (!accounts.Update(userId, account => account.TutorialStep = step))
            return AccountReplies.Error(Route, NotLoggedIn);
        return AccountReplies.Ok(Route);
    }
}
