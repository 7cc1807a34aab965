using System.Globalization;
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
/// "BIL1": with <c>Cate</c> false, what upgrading an owned cue takes and gives (its card now and
/// after, the chance, the pieces, the lucky stars, the price); with <c>Cate</c> true, one attempt,
/// by the rules of cue_upgrades.json, in one transaction: refused (nothing taken) when the cue is
/// at its top, when pieces, lucky stars or coins fall short; otherwise the pieces, the coins and
/// (with <c>Lucky</c>) the lucky stars are taken whether the attempt wins or not, and a win raises
/// the cue a grade, on the equipment too when it is the cue in use.
/// </summary>
public sealed class CueUpgradeHandler(Database database, GameCatalogue catalogue, UpgradeDice dice) : IHandler
{
    // The keys of BIL1_Request: Id, Cate and Lucky.
    private const int IdKey = 12, CateKey = 13, LuckyKey = 22;

    public const string LedgerReason = "cue_upgrade";

    private CueUpgradeCatalogue Rules => catalogue.CueUpgrades;

    public string Route => "BIL1";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var fields = new CodedFields(request.Payload);
        long id = fields.Long(IdKey);
        if (id is <= 0 or > int.MaxValue || catalogue.Cues.Find((int)id) is not { } cue)
            return AccountReplies.Error(Route, ServerTexts.ShopUnknownEntry.In(language));
        return fields.Bool(CateKey) ? Upgrade(userId, cue, fields.Bool(LuckyKey), language) : Information(userId, cue, language);
    }

    private JSONNode Information(long userId, CueEntry cue, string language)
    {
        var (grade, pieces, stars) = database.Read(read => (
            Inv.Inventory.CueGrade(read, catalogue, userId, cue.Id),
            Inv.Inventory.CountOf(read, catalogue, userId, Reward.Item, Rules.PieceItem),
            Inv.Inventory.CountOf(read, catalogue, userId, Reward.Item, Rules.LuckyStarItem)));
        if (grade is not (int level, int star))
            return AccountReplies.Error(Route, ServerTexts.BagNotOwned.In(language));
        CueUpgradeLevel rules = Rules.At(level);
        (int nextLevel, int nextStar) = Rules.Next(level, star);
        bool max = Rules.IsMax(level, star);
        return new BIL1_Response(null)
        {
            ErrorCode = 0, Cate = false, Separate = SeparationText(level, star, language), Name = cue.Name.In(language), Resource = cue.Resource,
            Level = level, Star = star, Info = OwnedCues.StatsAt(Rules, cue, level, star).ToRecord(), IsMax = max,
            LevelNext = max ? level : nextLevel, StarNext = max ? star : nextStar,
            InfoNext = OwnedCues.StatsAt(Rules, cue, max ? level : nextLevel, max ? star : nextStar).ToRecord(),
            Rate = rules.Rate, RateLucky = rules.RateLucky, Cash = rules.Cash,
            // The lucky stars read "needed/owned" and the pieces "owned/needed", as the dialog tests them.
            Lucky = Fraction(rules.LuckyStars, stars), Pieces = Fraction(pieces, rules.Pieces),
        }.ToJsonNode();
    }

    private JSONNode Upgrade(long userId, CueEntry cue, bool lucky, string language)
    {
        // Rolled before the transaction: the store's writer runs nothing but the store's work.
        double roll = dice.Roll();
        Attempt attempt = database.Write(write => Try(write, userId, cue, lucky, roll));
        if (attempt.Refusal is { } refusal)
            return AccountReplies.Error(Route, refusal.In(language));
        return new BIL1_Response(null)
        {
            ErrorCode = 0, Cate = true, Oke = attempt.Won, ErrorMsg = (attempt.Won ? ServerTexts.UpgradeWon : ServerTexts.UpgradeLost).In(language),
            Cash = attempt.Balances.Cash, Gem = attempt.Balances.Gem, Resource = cue.Resource, Name = cue.Name.In(language),
            Level = attempt.Level, Star = attempt.Star, Info = OwnedCues.StatsAt(Rules, cue, attempt.Level, attempt.Star).ToRecord(),
        }.ToJsonNode();
    }

    private Attempt Try(StoreWrite write, long userId, CueEntry cue, bool lucky, double roll)
    {
        if (Inv.Inventory.CueGrade(write, catalogue, userId, cue.Id) is not (int level, int star))
            return Refused(ServerTexts.BagNotOwned);
        if (Rules.IsMax(level, star))
            return Refused(ServerTexts.UpgradeMax);
        CueUpgradeLevel rules = Rules.At(level);
        if (Inv.Inventory.CountOf(write, catalogue, userId, Reward.Item, Rules.PieceItem) < rules.Pieces)
            return Refused(ServerTexts.UpgradeNotEnoughPieces);
        if (lucky && Inv.Inventory.CountOf(write, catalogue, userId, Reward.Item, Rules.LuckyStarItem) < rules.LuckyStars)
            return Refused(ServerTexts.UpgradeNotEnoughLuckyStars);
        // Paid first: a refused payment leaves the pieces and stars untouched.
        BalanceChange paid = Balances.Change(write, userId, -rules.Cash, 0, LedgerReason, $"cue {cue.Id}");
        if (!paid.Changed)
            return Refused(paid.Outcome == BalanceOutcome.NotEnough ? ServerTexts.ShopNotEnoughCash : ServerTexts.ShopBalanceTooLarge);
        Inv.Inventory.Take(write, userId, Rules.PieceItem, rules.Pieces);
        if (lucky) Inv.Inventory.Take(write, userId, Rules.LuckyStarItem, rules.LuckyStars);
        bool won = roll < Math.Min(100f, rules.Rate + (lucky ? rules.RateLucky : 0f));
        if (!won)
            return new Attempt(null, false, paid, level, star);
        (int newLevel, int newStar) = Rules.Next(level, star);
        Inv.Inventory.SetCueGrade(write, userId, cue.Id, newLevel, newStar);
        if (AccountStore.Find(write, userId)?.CueResource == cue.Resource)
            Inv.Equipment.WearCue(write, userId, cue.Resource, newLevel, newStar);
        return new Attempt(null, true, paid, newLevel, newStar);
    }

    /// <summary>What separating a cue of this grade gives, as the dialog's question names it: "3 Mảnh gậy".</summary>
    private string SeparationText(int level, int star, string language) =>
        CueSeparateHandler.PiecesFor(Rules, level, star).ToString(CultureInfo.InvariantCulture) + " "
        + (catalogue.Items.Find(Rules.PieceItem)?.Name.In(language) ?? "");

    private static string Fraction(long a, long b) => a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);

    private static Attempt Refused(ServerText text) => new(text, false, default, 0, 0);

    private sealed record Attempt(ServerText? Refusal, bool Won, BalanceChange Balances, int Level, int Star);
}
