using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Store;
using Tavo;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>
/// "ATH9": stores the logged-in account's tutorial step, which the next login returns. The step
/// into the upgrade stop gives the cue pieces one upgrade of the first level takes, in the same
/// transaction, when it comes from the match step before it: the walk-through has the player upgrade a cue with them.
/// </summary>
public sealed class TutorialStepHandler(Database database, GameCatalogue catalogue) : IHandler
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
        if (!database.Write(write => Store(write, userId, step)))
            return AccountReplies.Error(Route, NotLoggedIn);
        return AccountReplies.Ok(Route);
    }

    private bool Store(StoreWrite write, long userId, int step)
    {
        if (AccountStore.Find(write, userId) is not { } account)
            return false;
        write.Execute("UPDATE accounts SET tutorial_step = @step WHERE user_id = @userId", new { step, userId });
        // Only on the way from the chain's step before it (the first match): a step stored twice gives nothing more.
        if (step == Configs.TutorialStep.UPGRADE && account.TutorialStep == Configs.TutorialStep.PLAY)
            Inventory.Inventory.Add(write, catalogue, userId, Reward.Item, catalogue.CueUpgrades.PieceItem, catalogue.CueUpgrades.At(1).Pieces);
        return true;
    }
}
