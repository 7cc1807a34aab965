using Tavo;

namespace LocalServer.Purchases;

/// <summary>A store product and what buying it credits.</summary>
public sealed record Product(string Id, IAPManager.BuyingType Kind, long Cash, long Gem);
