/*
 * Lists missions with their progress and pays out reached ones, both through one route. Handle
 * checks the login and the category first, then picks the action from the type field. MissionBook
 * reads progress and makes the claim in a transaction, AdvertViews supplies the advert state added
 * to the daily list, and the code here shapes their results into JSON in the session's language.
 */
using System.Globalization;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Inventory;
using LocalServer.Lobby;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Missions;

/// <summary>
/// "ATH16": "Type" 1 lists the missions of category "Cate" (0 daily, with the two daily adverts'
/// state in "OtherData"; 1 achievements); "Type" 2 claims the mission "QuestionId" of that category.
/// </summary>
public sealed class MissionHandler(MissionBook missions, AdvertViews adverts, GameCatalogue catalogue) : IHandler
{
    public const int ListType = 1, ClaimType = 2;

    public string Route => "ATH16";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        var fields = new CodedFields(request.Payload);
        int category = (int)fields.Long((int)ATH_ParameterCode.Cate);
        // Checked here because MissionBook.List gives an empty list for an unknown category, which
        // would otherwise reach the client as a success.
        if (catalogue.Missions.Category(category) is null) return AccountReplies.Error(Route, ServerTexts.MissionUnknown.In(language));
        return fields.Long((int)ATH_ParameterCode.Type) switch
        {
            ListType => List(userId, category, language),
            ClaimType => Claim(userId, category, fields.Text(ATH_ParameterCode.Question), language),
            _ => AccountReplies.Error(Route, ServerTexts.MissionUnknown.In(language)),
        };
    }

    private JSONNode List(long userId, int category, string language)
    {
        var data = new JSONArray();
        foreach (MissionState state in missions.List(userId, category))
            data.Add(Entry(state, language));
        var reply = new ATH16_Response(null) { ErrorCode = 0, Data = data };
        // Only the daily category carries the advert state; for other categories OtherData is left
        // unset.
        if (category == MissionCatalogue.DailyCategory)
        {
            AdvertState coin = adverts.State(userId, AdvertViews.Coin), gem = adverts.State(userId, AdvertViews.Gem);
            reply.OtherData = new JSONObject
            {
                ["advCoin"] = coin.CanView, ["advGem"] = gem.CanView,
                ["valueCoin"] = Amount(catalogue.Missions.CoinAdvert.Amount), ["valueGem"] = Amount(catalogue.Missions.GemAdvert.Amount),
            };
        }
        return reply.ToJsonNode();
    }

    private JSONNode Claim(long userId, int category, string missionId, string language)
    {
        MissionClaim claim = missions.Claim(userId, category, missionId, language);
        // Matching the grant together with the outcome makes it non-null for the reply below;
        // anything else is answered as a refusal.
        if (claim is not { Outcome: MissionOutcome.Claimed, Grant: { } grant })
        {
            ServerText refusal = claim.Outcome switch
            {
                MissionOutcome.NotReached => ServerTexts.MissionNotReached,
                MissionOutcome.AlreadyClaimed => ServerTexts.MissionAlreadyClaimed,
                _ => ServerTexts.MissionUnknown,
            };
            return AccountReplies.Error(Route, refusal.In(language));
        }
        var reply = new ATH16_Response(null)
        {
            ErrorCode = 0, ErrorMsg = ServerTexts.MissionClaimed.In(language), Cash = grant.Balances.Cash, Gem = grant.Balances.Gem,
        };
        foreach (JSONNode item in grant.Messages) reply.Messages.Add(item);
        return reply.ToJsonNode();
    }

    /// <summary>
    /// Being reached and being received are sent separately, since a claimed mission still counts
    /// as reached. Progress is not capped at the target: 7 games towards a target of 5 are sent as
    /// current 7, value 5.
    /// </summary>
    private JSONObject Entry(MissionState state, string language)
    {
        var items = new JSONArray();
        foreach (Reward reward in state.Mission.Rewards)
            items.Add(RewardPreviews.Of(reward, catalogue, language));
        return new JSONObject
        {
            ["id"] = state.Mission.Id, ["name"] = state.Mission.Name.In(language), ["success"] = state.Reached, ["is_received"] = state.Claimed,
            ["value"] = state.Mission.Target, ["current"] = state.Current, ["items"] = items,
        };
    }

    /// <summary>
    /// Groups thousands with dots whatever the machine's culture: 1500000 is first formatted as
    /// "1,500,000", then becomes "1.500.000". With no decimals in N0, the commas replaced can only
    /// be group separators.
    /// </summary>
    private static string Amount(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture).Replace(",", ".", StringComparison.Ordinal);
}
