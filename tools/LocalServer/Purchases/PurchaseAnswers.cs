using System.Text.Json.Nodes;
using LocalServer.Web;

namespace LocalServer.Purchases;

/// <summary>
/// The answers of the purchase verification. A credit answers 200 with the new balances; a refusal
/// answers an error status, which the client treats as a failed post and keeps the receipt.
/// </summary>
public static class PurchaseAnswers
{
    public const string Credited = "Nạp thành công.";

    public static WebAnswer Success(long cash, long gem) =>
        new(200, new JsonObject
        {
            ["success"] = true,
            ["Cash"] = cash,
            ["Gem"] = gem,
            ["msg"] = Credited,
            ["Messages"] = new JsonArray(),
        });

    public static WebAnswer Refused(PurchaseRefusal refusal) => refusal switch
    {
        PurchaseRefusal.BadForm => WebAnswer.Refused(400, (int)refusal, "Giao dịch không hợp lệ."),
        PurchaseRefusal.BadSignature => WebAnswer.Refused(403, (int)refusal, "Chữ ký giao dịch không hợp lệ."),
        PurchaseRefusal.OtherPackage => WebAnswer.Refused(403, (int)refusal, "Giao dịch không thuộc trò chơi này."),
        PurchaseRefusal.UnknownAccount => WebAnswer.Refused(404, (int)refusal, "Tài khoản không tồn tại."),
        PurchaseRefusal.UnknownProduct => WebAnswer.Refused(404, (int)refusal, "Mặt hàng không tồn tại."),
        PurchaseRefusal.CreditedToOtherAccount => WebAnswer.Refused(409, (int)refusal, "Giao dịch đã được nạp cho tài khoản khác."),
        _ => throw new ArgumentOutOfRangeException(nameof(refusal), refusal, "Give the refusal an answer."),
    };
}
