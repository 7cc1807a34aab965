using System.Text.Json.Nodes;
using LocalServer.Texts;
using LocalServer.Web;

namespace LocalServer.Purchases;

/// <summary>
/// The answers of the purchase verification, all with status 200 and "success": a credit with the
/// new balances and the reward list, a refusal with the reason's text, which the client shows (and
/// then drops the receipt: posting it again would not change the answer). A status of 400 or more
/// is left to faults of the transport and of the server itself, after which the client keeps the
/// receipt and posts it again. Texts are in the given language code.
/// </summary>
public static class PurchaseAnswers
{
    public static WebAnswer Success(long cash, long gem, string language, Tavo.Networks.JSONArray? messages = null) =>
        new(200, new JsonObject
        {
            ["success"] = true,
            ["Cash"] = cash,
            ["Gem"] = gem,
            ["msg"] = ServerTexts.PurchaseCredited.In(language),
            ["Messages"] = messages == null ? new JsonArray() : JsonNode.Parse(messages.ToString()),
        });

    public static WebAnswer Refused(PurchaseRefusal refusal, string language)
    {
        ServerText text = refusal switch
        {
            PurchaseRefusal.BadForm => ServerTexts.PurchaseInvalid,
            PurchaseRefusal.BadSignature => ServerTexts.PurchaseBadSignature,
            PurchaseRefusal.OtherPackage => ServerTexts.PurchaseOtherGame,
            PurchaseRefusal.UnknownAccount => ServerTexts.PurchaseUnknownAccount,
            PurchaseRefusal.UnknownProduct => ServerTexts.PurchaseUnknownProduct,
            PurchaseRefusal.CreditedToOtherAccount => ServerTexts.PurchaseCreditedElsewhere,
            _ => throw new ArgumentOutOfRangeException(nameof(refusal), refusal, "Give the refusal an answer."),
        };
        return WebAnswer.Refused(200, (int)refusal, text.In(language));
    }
}
