/*
 * Turns a watched advert into currency and answers with the balances it left. Handle refuses a
 * session without a login, then branches on the kind sent: the doubling kind runs
 * DoubleReward.Claim in a write transaction of its own, while coin or gem goes to
 * AdvertViews.Claim, which checks the day's limit, pays and counts the view in one transaction.
 * Nothing is kept here between requests, so the limits hold only through the store.
 */
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Inventory;
using LocalServer.Lobby;
using LocalServer.Match.Services;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Missions;

/// <summary>
/// "ATH17": the reward of a watched advert of "Type" "coin" or "gem"; "CanView" says whether another
/// may be watched today. "x2" (the result panel's video) doubles the reward cards of the match the
/// player just won, once (<see cref="DoubleReward"/>), in one transaction.
/// </summary>
public sealed class AdvertRewardHandler(AdvertViews adverts, Database database) : IHandler
{
    public const string DoubleView = "x2";

    public string Route => "ATH17";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        string kind = new CodedFields(request.Payload).Text(ATH_ParameterCode.Type);
        // Must come before the IsKind check, which accepts only "coin" and "gem" and would turn
        // the doubling kind into an error.
        if (kind == DoubleView) return DoubleMatchReward(userId, language);
        if (!AdvertViews.IsKind(kind)) return AccountReplies.Error(Route, ServerTexts.AdvertUnknown.In(language));
        AdvertClaim claim = adverts.Claim(userId, kind);
        if (!claim.Paid)
            return new ATH17_Response(null) { ErrorCode = AccountReplies.Failed, ErrorMsg = ServerTexts.AdvertsUsedUp.In(language), CanView = false }.ToJsonNode();
        long amount = adverts.RewardOf(kind).Amount;
        // The state is the one after this view was counted: with a limit of 3 and 2 already
        // viewed, Viewed is 3 here and CanView is false.
        var reply = new ATH17_Response(null) { ErrorCode = 0, Cash = claim.Balances.Cash, Gem = claim.Balances.Gem, CanView = claim.State.CanView };
        reply.Messages.Add(kind == AdvertViews.Gem
            ? RewardItems.Item(RewardItems.GemIcon, ServerTexts.Gems.In(language), amount)
            : RewardItems.Item(RewardItems.CoinIcon, ServerTexts.Coins.In(language), amount));
        return reply.ToJsonNode();
    }

    private JSONNode DoubleMatchReward(long userId, string language)
    {
        var claimed = database.Write(write => DoubleReward.Claim(write, userId));
        if (claimed is not { } done)
            return AccountReplies.Error(Route, ServerTexts.NoRewardToDouble.In(language));
        var reply = new ATH17_Response(null) { ErrorCode = 0, Cash = done.Balances.Cash, Gem = -1, CanView = false };
        reply.Messages.Add(RewardItems.Item(RewardItems.CoinIcon, ServerTexts.DoubleRewardName.In(language), done.Coins));
        return reply.ToJsonNode();
    }
}
