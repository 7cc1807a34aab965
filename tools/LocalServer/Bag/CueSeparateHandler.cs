using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;
using Inv = LocalServer.Inventory;

namespace LocalServer.Bag;

/// <summary>
/// "BIL2": separates an owned cue into cue pieces in one transaction: the cue leaves the bag and
/// its pieces (its level's own plus one per star) are given, shown in the reply's reward list.
/// The starter cue and the cue in use are not separated.
/// </summary>
public sealed class CueSeparateHandler(Database database, GameCatalogue catalogue) : IHandler
{
    // The key of BIL2_Request.Id.
    private const int IdKey = 12;

    public const string LedgerReason = "cue_separate";

    public string Route => "BIL2";

    public static long PiecesFor(CueUpgradeCatalogue rules, int level, int star) => rules.At(level).SeparatePieces + Math.Max(0, star);

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        long id = new CodedFields(request.Payload).Long(IdKey);
        if (id is <= 0 or > int.MaxValue || catalogue.Cues.Find((int)id) is not { } cue)
            return AccountReplies.Error(Route, ServerTexts.ShopUnknownEntry.In(language));
        (ServerText? refusal, Inv.GrantResult? given) = database.Write(write => Separate(write, userId, cue, language));
        if (refusal != null)
            return AccountReplies.Error(Route, refusal.In(language));
        return new BIL2_Response(null) { ErrorCode = 0, ErrorMsg = ServerTexts.SeparateDone.In(language), Messages = given!.Messages }.ToJsonNode();
    }

    private (ServerText?, Inv.GrantResult?) Separate(StoreWrite write, long userId, CueEntry cue, string language)
    {
        if (Inv.Inventory.IsStarter(catalogue, Reward.Cue, cue.Id))
            return (ServerTexts.SeparateStarter, null);
        if (Inv.Inventory.CueGrade(write, catalogue, userId, cue.Id) is not (int level, int star))
            return (ServerTexts.BagNotOwned, null);
        if (AccountStore.Find(write, userId)?.CueResource == cue.Resource)
            return (ServerTexts.SeparateInUse, null);
        Inv.Inventory.RemoveCue(write, userId, cue.Id);
        var pieces = new Reward(Reward.Item, catalogue.CueUpgrades.PieceItem, PiecesFor(catalogue.CueUpgrades, level, star));
        return (null, Inv.RewardGrant.Give(write, catalogue, userId, [pieces], LedgerReason, $"cue {cue.Id}", language));
    }
}
