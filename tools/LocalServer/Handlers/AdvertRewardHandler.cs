using LocalServer.Dispatching;
using LocalServer.Inventory;
using LocalServer.Match.Services;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>
/// "ATH17": the reward of a watched rewarded video, by its view type. "x2" doubles the reward
/// cards of the match the player just won (<see cref="DoubleReward"/>), in one transaction.
/// </summary>
public sealed class AdvertRewardHandler(Database database) : IHandler
{
    public const string DoubleView = "x2";

    // The key of ATH17_Request.Type.
    private const int TypeKey = 51;

    public string Route => "ATH17";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        string viewType = new CodedFields(request.Payload).Text(TypeKey);
        if (viewType != DoubleView)
            return AccountReplies.Error(Route, ServerTexts.NotSupported.In(language));
        var claimed = database.Write(write => DoubleReward.Claim(write, userId));
        if (claimed is not { } done)
            return AccountReplies.Error(Route, ServerTexts.NoRewardToDouble.In(language));
        var messages = new JSONArray { RewardItems.Item(RewardItems.CoinIcon, ServerTexts.DoubleRewardName.In(language), done.Coins) };
        return new ATH17_Response(null) { ErrorCode = 0, Cash = done.Balances.Cash, Gem = -1, CanView = false, Messages = messages }.ToJsonNode();
    }
}
