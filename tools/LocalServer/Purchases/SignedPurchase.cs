using System.Text.Json;

namespace LocalServer.Purchases;

/// <summary>What a receipt's signed data says was bought: the store's order id (the transaction), the product and the package.</summary>
public sealed record SignedPurchase(string OrderId, string ProductId, string PackageName)
{
    private const int MaxIdLength = 200;

    /// <summary>The purchase, or none when the data is not a JSON object with an order id and a product id.</summary>
    public static SignedPurchase? TryRead(string signedData)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(signedData);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            string orderId = Text(root, "orderId");
            string productId = Text(root, "productId");
            if (orderId.Length is 0 or > MaxIdLength || productId.Length is 0 or > MaxIdLength)
                return null;
            return new SignedPurchase(orderId, productId, Text(root, "packageName"));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
