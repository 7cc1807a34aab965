using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Inventory;
using LocalServer.Lobby;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Missions;

/// <summary>"ATH17": the reward of a watched advert of "Type" "coin" or "gem"; "CanView" says whether another may be watched today.</summary>
public sealed class AdvertRewardHandler(AdvertViews adverts) : IHandler
{
    public string Route => "ATH17";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        string kind = new CodedFields(request.Payload).Text(ATH_ParameterCode.Type);
        if (!AdvertViews.IsKind(kind)) return AccountReplies.Error(Route, ServerTexts.AdvertUnknown.In(language));
        AdvertClaim claim = adverts.Claim(userId, kind);
        if (!claim.Paid)
            return new ATH17_Response(null) { ErrorCode = AccountReplies.Failed, ErrorMsg = ServerTexts.AdvertsUsedUp.In(language), CanView = false }.ToJsonNode();
        long amount = adverts.RewardOf(kind).Amount;
        var reply = new ATH17_Response(null) { ErrorCode = 0, Cash = claim.Balances.Cash, Gem = claim.Balances.Gem, CanView = claim.State.CanView };
        reply.Messages.Add(kind == AdvertViews.Gem
            ? RewardItems.Item(RewardItems.GemIcon, ServerTexts.Gems.In(language), amount)
            : RewardItems.Item(RewardItems.CoinIcon, ServerTexts.Coins.In(language), amount));
        return reply.ToJsonNode();
    }
}
