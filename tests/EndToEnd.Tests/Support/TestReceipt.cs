/*
 * Builds purchase receipts as JSON text signed with HMAC-SHA256 in base64, and the form fields
 * that carry them. The signature covers the exact characters of the text, so the JSON is made into
 * a string once and that string goes along unchanged.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Support;

/// <summary>A store receipt as the desktop store makes one, and the verification form as the client posts it.</summary>
public sealed record TestReceipt(string SignedData, string Signature)
{
    public static TestReceipt Make(string productId, string key, string package, string? orderId = null)
    {
        // Without an order id each call makes a new order; passing the same id twice gives two
        // receipts for one order, though their purchase tokens still differ.
        string data = new JsonObject
        {
            ["orderId"] = orderId ?? "TEST." + Guid.NewGuid().ToString("N"),
            ["packageName"] = package,
            ["productId"] = productId,
            ["purchaseTime"] = "1767000000123",
            ["purchaseToken"] = Guid.NewGuid().ToString("N"),
        }.ToJsonString();
        return new TestReceipt(data, Sign(data, key));
    }

    public static string Sign(string signedData, string key) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(signedData)));

    /// <summary>
    /// The signed text goes in as a string value, not as a nested object, so parsing this JSON
    /// gives back the very characters that were signed.
    /// </summary>
    public string AllData => new JsonObject { ["Store"] = "DesktopStore", ["Json"] = SignedData, ["Signature"] = Signature }.ToJsonString();

    /// <summary>The fields in the client's order.</summary>
    public List<KeyValuePair<string, string>> Form(string type, long userId) =>
    [
        new("Type", type),
        new("UserId", userId.ToString(CultureInfo.InvariantCulture)),
        new("Version", "1.0.11"),
        new("Language", "vi"),
        new("Platform", "android"),
        new("Signature", Signature),
        new("SignedData", SignedData),
        new("AllData", AllData),
    ];
}
