using System.Text.Json.Nodes;
using LocalServer.Texts;
using LocalServer.Web;

namespace LocalServer.Purchases;

/// <summary>
/// The answers of the purchase verification. A credit answers 200 with the new balances; a refusal
/// answers an error status, which the client treats as a failed post and keeps the receipt. Texts
/// are in the given language code.
/// </summary>
public static class PurchaseAnswers
{
    public static WebAnswer Success(long cash, long gem, string language) =>
        new(200, new JsonObject
        {
            ["success"] = true,
            ["Cash"] = cash,
            ["Gem"] = gem,
            ["msg"] = ServerTexts.PurchaseCredited.In(language),
            ["Messages"] = new JsonArray(),
        });

    public static WebAnswer Refused(PurchaseRefusal refusal, string language)
    {
        (int status, ServerText text) = refusal switch
        {
            PurchaseRefusal.BadForm => (400, ServerTexts.PurchaseInvalid),
            PurchaseRefusal.BadSignature => (403, ServerTexts.PurchaseBadSignature),
            PurchaseRefusal.OtherPackage => (403, ServerTexts.PurchaseOtherGame),
            PurchaseRefusal.UnknownAccount => (404, ServerTexts.PurchaseUnknownAccount),
            PurchaseRefusal.UnknownProduct => (404, ServerTexts.PurchaseUnknownProduct),
            PurchaseRefusal.CreditedToOtherAccount => (409, ServerTexts.PurchaseCreditedElsewhere),
            _ => throw new ArgumentOutOfRangeException(nameof(refusal), refusal, "Give the refusal an answer."),
        };
        return WebAnswer.Refused(status, (int)refusal, text.In(language));
    }
}
