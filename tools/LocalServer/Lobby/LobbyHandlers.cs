/*
 * Answers the lobby's coded requests for its main data, its stake cards and the online gift, each
 * for a logged-in user only. The gift's state lives in the store through OnlineGifts, while
 * OnlineGiftAlarm holds one timer per session. The lobby data and gift handlers therefore first
 * get a reward time from OnlineGifts and then arm the alarm with it, so the later push matches
 * what the client was told. Stake cards come from StakeLists inside a database read.
 */
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Social;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>"ATH7", the lobby's data: the advert network, the marquee, the exchange offer, the dots, the stake lists, the gem sale.</summary>
public sealed class LobbyDataHandler(Database database, LobbyCatalogue lobby, StakeLists stakes, OnlineGifts gifts, OnlineGiftAlarm alarm, Missions.MissionBook missions,
    Wheel.LuckyWheel wheel) : IHandler
{
    public const int ExchangeOffered = 1;

    public string Route => "ATH7";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        // Not a pure read: the account's first call of the day stores a fresh row, which starts
        // the wait for the first gift. The result is 0 when a gift is due, -1 when the day's are
        // all taken, else a future server time in ms.
        long rewardTime = gifts.RewardTime(userId);
        // Replaces the session's earlier timer. With 0 or -1 the alarm is only cleared, so a push
        // follows only for a gift that is still to come.
        alarm.Arm(request.Session, rewardTime);
        var dot = new JSONObject();
        // Lit for exactly 0: a future time leaves it dark, and so does -1, when nothing is left
        // today.
        dot.Add("onl_gift", new JSONData(rewardTime == 0));
        dot.Add("question", new JSONData(missions.AnyToClaim(userId)));
        dot.Add("spn", new JSONData(wheel.FreeSpinsNow(userId) > 0));
        JSONObject social = database.Read(read => SocialDots.Of(read, userId));
        // The social dots go flat into the same object, beside the three set above.
        foreach (string key in social.Keys) dot.Add(key, social[key]);
        return new ATH7_Response(null)
        {
            ErrorCode = 0,
            AdsType = lobby.AdsNetwork,
            Marquee = lobby.Marquee.In(request.Session.Language),
            IsExChange = ExchangeOffered,
            Dot = dot,
            Configs = database.Read(read => stakes.For(read, userId)),
            SaleGem = lobby.SaleGem,
        }.ToJsonNode();
    }
}

/// <summary>"ATH21": a game mode's lobby refreshes its stake cards.</summary>
public sealed class StakeListsHandler(Database database, StakeLists stakes) : IHandler
{
    public string Route => "ATH21";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        // The payload is not read: the reply holds the lists of all catalogue modes, with cups and
        // player counts taken afresh.
        return new ATH21_Response(null) { ErrorCode = 0, GameConfig = database.Read(read => stakes.For(read, userId)) }.ToJsonNode();
    }
}

/// <summary>"ATH18": the online gift's state ("Cate" false) or its claim ("Cate" true).</summary>
public sealed class OnlineGiftHandler(OnlineGifts gifts, OnlineGiftAlarm alarm) : IHandler
{
    public const string CoinIcon = "itemIcons/coin";

    public string Route => "ATH18";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        // False only reports the state and re-arms the alarm; true goes on to the claim below.
        if (!new CodedFields(request.Payload).Bool(ATH_ParameterCode.Cate))
        {
            long rewardTime = gifts.RewardTime(userId);
            alarm.Arm(request.Session, rewardTime);
            return new ATH18_Response(null) { ErrorCode = 0, RewardTime = rewardTime }.ToJsonNode();
        }
        string language = request.Session.Language;
        // The claim checks the due time again within its own store transaction, so an early or
        // repeated request is refused there, whatever the client shows.
        GiftClaim claim = gifts.Claim(userId);
        // Armed for each outcome, before the reply is built. After a claim with another gift left,
        // this is the new due time; after the day's last gift it is -1, which clears the timer.
        alarm.Arm(request.Session, claim.RewardTime);
        // Cash and Gem are the balances after the claim, or -1 for unchanged when it was refused.
        // The amount given travels only in the message below.
        var reply = new ATH18_Response(null) { RewardTime = claim.RewardTime, Cash = claim.BalanceCash, Gem = claim.BalanceGem };
        switch (claim.Outcome)
        {
            case GiftOutcome.Claimed:
                reply.ErrorCode = 0;
                var coins = new JSONObject();
                coins.Add("res", new JSONData(CoinIcon));
                coins.Add("name", new JSONData(ServerTexts.GiftCoins.In(language)));
                coins.Add("label", new JSONData(claim.Cash));
                reply.Messages.Add(coins);
                break;
            case GiftOutcome.NotYet:
                (reply.ErrorCode, reply.ErrorMsg) = (AccountReplies.Failed, ServerTexts.GiftNotYet.In(language));
                break;
            case GiftOutcome.AllTaken:
                (reply.ErrorCode, reply.ErrorMsg) = (AccountReplies.Failed, ServerTexts.GiftsAllTaken.In(language));
                break;
            // Reached for Refused, when the balance change did not go through. The gift counter
            // has not advanced, so the same gift can be claimed again.
            default:
                (reply.ErrorCode, reply.ErrorMsg) = (AccountReplies.Failed, ServerTexts.HandlerFailed.In(language));
                break;
        }
        return reply.ToJsonNode();
    }
}
