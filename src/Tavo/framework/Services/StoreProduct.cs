namespace Tavo.Common;

/// <summary>A product the purchase service sells: every product here is a consumable.</summary>
public sealed class StoreProduct(string id)
{
    public string Id { get; } = id;

    public bool AvailableToPurchase { get; set; } = true;
}
