/*
 * Redeems a gift code in a fixed order: the captcha is checked, the code is looked up in the
 * catalogue, then one database write records the use and grants the rewards. The row in
 * gift_code_uses decides whether the account may still redeem, so it goes in before
 * RewardGrant.Give runs. The reply carries the balances and reward list that Give returned.
 */
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Inventory;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// "CODE": redeems a gift code with the answer of the session's last captcha ("ATH8"), which every
/// attempt uses up. A code gives its rewards once per account; the use and the rewards commit in
/// one transaction.
/// </summary>
public sealed class GiftCodeHandler(Database database, GameCatalogue catalogue) : IHandler
{
    public const string LedgerReason = "gift_code";

    public string Route => "CODE";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        var fields = new CodedFields(request.Payload);
        string? expected = request.Session.CaptchaAnswer;
        // Cleared before the comparison, so a wrong answer, an unknown code or a used one still
        // costs the captcha; a repeat without a new one finds null and is refused.
        request.Session.CaptchaAnswer = null;
        if (expected is null || fields.Text(CODE_ParameterCode.Captcha).Trim() != expected)
            return AccountReplies.Error(Route, ServerTexts.WrongCaptcha.In(language));
        if (catalogue.GiftCodes.Find(fields.Text(CODE_ParameterCode.Giftcode).Trim()) is not { } code)
            return AccountReplies.Error(Route, ServerTexts.GiftCodeUnknown.In(language));
        GrantResult? granted = database.Write(write =>
        {
            // A conflict with a stored use inserts 0 rows, and the lambda then returns null before
            // anything is granted.
            int inserted = write.Execute(
                "INSERT INTO gift_code_uses (code, user_id, used_ms) VALUES (@Code, @userId, @now) ON CONFLICT DO NOTHING",
                new { code.Code, userId, now = write.NowMs });
            return inserted == 0 ? null : RewardGrant.Give(write, catalogue, userId, code.Rewards, LedgerReason, code.Code, language);
        });
        if (granted is null)
            return AccountReplies.Error(Route, ServerTexts.GiftCodeUsed.In(language));
        return new CODE_Response(null)
        {
            ErrorCode = 0, ErrorMsg = ServerTexts.GiftCodeRedeemed.In(language), Cash = granted.Balances.Cash, Gem = granted.Balances.Gem,
            Messages = granted.Messages,
        }.ToJsonNode();
    }
}
