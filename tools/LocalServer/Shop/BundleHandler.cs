using System.Globalization;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Inventory;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Shop;

/// <summary>
/// The shop's combos and boxes: a request without an action lists them; with an action it buys
/// the one its id names and gives what it holds, paying and giving in one transaction (nothing
/// paid when the balance does not cover the price). The reply carries the reward list.
/// </summary>
public abstract class BundleHandler<T>(Database database, GameCatalogue catalogue) : IHandler where T : class, ICatalogueEntry
{
    // The keys of SHP3_Request and SHP4_Request: Action and Id (texts).
    private const int ActionKey = 13, IdKey = 16;

    public abstract string Route { get; }

    protected GameCatalogue Catalogue => catalogue;

    protected abstract IReadOnlyList<T> Entries { get; }

    /// <summary>What the bundle gives when it is bought.</summary>
    protected abstract IReadOnlyList<Reward> Contents(T entry);

    protected abstract JSONNode ListReply(JSONArray items);

    protected abstract JSONNode BoughtReply(T entry, BalanceChange balances, JSONArray messages, string text);

    /// <summary>The record of the list: "Id", "Name", "Thumb", the prices and the badges; a combo adds its contents.</summary>
    protected virtual JSONObject ToRecord(T entry, string language) => new()
    {
        ["Id"] = entry.Id.ToString(CultureInfo.InvariantCulture), ["Name"] = entry.Name.In(language), ["Thumb"] = entry.Resource,
        ["Gem"] = entry.Gem, ["Cash"] = entry.Cash,
    };

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var fields = new CodedFields(request.Payload);
        if (fields.Text(ActionKey).Length == 0)
        {
            var items = new JSONArray();
            foreach (T entry in Entries)
                items.Add(ToRecord(entry, language));
            return ListReply(items);
        }
        string idText = fields.Text(IdKey);
        T? bought = int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? Entries.FirstOrDefault(e => e.Id == id) : null;
        if (bought is null)
            return AccountReplies.Error(Route, ServerTexts.ShopUnknownEntry.In(language));
        // Drawn before the transaction: the store's writer runs nothing slow.
        IReadOnlyList<Reward> contents = Contents(bought);
        string reference = $"{Route} {id}";
        (GrantResult? granted, ServerText? refusal) = database.Write(write =>
        {
            (_, ServerText? notPaid) = ShopPayment.Pay(write, userId, Price.Of(bought.Cash, bought.Gem), reference);
            if (notPaid != null)
                return ((GrantResult?)null, notPaid);
            return (RewardGrant.Give(write, catalogue, userId, contents, ShopPayment.LedgerReason, reference, language), (ServerText?)null);
        });
        if (granted is null)
            return AccountReplies.Error(Route, refusal!.In(language));
        return BoughtReply(bought, granted.Balances, granted.Messages, ServerTexts.ShopBought.In(language));
    }

    protected static void Badges(JSONObject record, bool bestSeller, bool recommend)
    {
        record["bestSeller"] = bestSeller;
        record["recommend"] = recommend;
    }
}

/// <summary>"SHP3": the combos.</summary>
public sealed class ComboHandler(Database database, GameCatalogue catalogue) : BundleHandler<ComboEntry>(database, catalogue)
{
    public override string Route => "SHP3";

    protected override IReadOnlyList<ComboEntry> Entries => Catalogue.Combos;

    protected override IReadOnlyList<Reward> Contents(ComboEntry entry) => entry.Contents;

    protected override JSONObject ToRecord(ComboEntry entry, string language)
    {
        JSONObject record = base.ToRecord(entry, language);
        Badges(record, entry.BestSeller, entry.Recommend);
        var slots = new JSONArray();
        foreach (Reward reward in entry.Contents)
            slots.Add(RewardItems.Slot(reward, Catalogue, language));
        record["Item"] = slots;
        return record;
    }

    protected override JSONNode ListReply(JSONArray items) => new SHP3_Response(null) { ErrorCode = 0, Items = items }.ToJsonNode();

    protected override JSONNode BoughtReply(ComboEntry entry, BalanceChange balances, JSONArray messages, string text) =>
        new SHP3_Response(null) { ErrorCode = 0, ErrorMsg = text, Cash = balances.Cash, Gem = balances.Gem, Messages = messages }.ToJsonNode();
}

/// <summary>"SHP4": the boxes; a bought box draws its prizes and names the animation that opens it.</summary>
public sealed class BoxHandler(Database database, GameCatalogue catalogue, Random? random = null) : BundleHandler<BoxEntry>(database, catalogue)
{
    private readonly Random _random = random ?? Random.Shared;

    public override string Route => "SHP4";

    protected override IReadOnlyList<BoxEntry> Entries => Catalogue.Boxes;

    protected override IReadOnlyList<Reward> Contents(BoxEntry entry)
    {
        // A Random of the caller's is not safe across sessions; the shared one is.
        lock (_random)
            return entry.Draw(_random);
    }

    protected override JSONObject ToRecord(BoxEntry entry, string language)
    {
        JSONObject record = base.ToRecord(entry, language);
        Badges(record, entry.BestSeller, entry.Recommend);
        return record;
    }

    protected override JSONNode ListReply(JSONArray items) => new SHP4_Response(null) { ErrorCode = 0, Items = items }.ToJsonNode();

    protected override JSONNode BoughtReply(BoxEntry entry, BalanceChange balances, JSONArray messages, string text) =>
        new SHP4_Response(null) { ErrorCode = 0, ErrorMsg = text, Cash = balances.Cash, Gem = balances.Gem, Messages = messages, Anim = entry.Anim }.ToJsonNode();
}
