/*
 * Serves the free-coin slots through one route: a request either reads the slots and the running
 * period, changing nothing, or collects the next slot. FreeCoins decides and stores each claim in
 * a transaction, and this class only converts the request fields and turns the outcome into a
 * reply.
 */
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Inventory;
using LocalServer.Lobby;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Missions;

/// <summary>"ATH23": the free-coin slots ("Cate" false) or the claim of one after its advert ("Cate" true, the slot in "Index").</summary>
public sealed class FreeCoinHandler(FreeCoins freeCoins, FreeCoinCatalogue catalogue) : IHandler
{
    public string Route => "ATH23";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        var fields = new CodedFields(request.Payload);
        if (!fields.Bool(ATH_ParameterCode.Cate)) return List(userId);
        // Clamping before the cast keeps a large number from wrapping into a valid slot:
        // 4294967296 would cast to 0, which Claim accepts, but becomes int.MaxValue and is
        // refused. Negatives become -1, refused too.
        FreeCoinClaim claim = freeCoins.Claim(userId, (int)Math.Clamp(fields.Long((int)ATH_ParameterCode.GameId), -1, int.MaxValue));
        if (claim.Outcome != FreeCoinOutcome.Collected)
        {
            // The last arm takes Refused, where the balance did not change and no slot was
            // counted.
            ServerText refusal = claim.Outcome switch
            {
                FreeCoinOutcome.AllTaken => ServerTexts.FreeCoinsAllTaken,
                FreeCoinOutcome.NotYet => ServerTexts.FreeCoinsNotYet,
                _ => ServerTexts.HandlerFailed,
            };
            return AccountReplies.Error(Route, refusal.In(language));
        }
        var reply = new ATH23_Response(null) { ErrorCode = 0, ErrorMsg = ServerTexts.FreeCoinsCollected.In(language), Cash = claim.Balances.Cash, Gem = claim.Balances.Gem };
        reply.Messages.Add(RewardItems.Item(RewardItems.CoinIcon, ServerTexts.Coins.In(language), claim.Coins));
        return reply.ToJsonNode();
    }

    private JSONNode List(long userId)
    {
        FreeCoinState state = freeCoins.State(userId);
        var list = new JSONArray();
        // Slots already collected are listed too; ViewedCount tells how many of them, from the
        // first, are taken.
        foreach (long coins in catalogue.Slots)
            list.Add(new JSONObject { ["coin"] = coins });
        return new ATH23_Response(null) { ErrorCode = 0, List = list, ViewedCount = state.Viewed, RewardTime = state.RemainingMs }.ToJsonNode();
    }
}
