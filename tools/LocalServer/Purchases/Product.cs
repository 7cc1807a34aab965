using Tavo;

namespace LocalServer.Purchases;

/// <summary>A product of the purchase service and what buying it credits: coins, gems and, for VIP, days of VIP.</summary>
public sealed record Product(string Id, IAPManager.BuyingType Kind, long Cash, long Gem, int VipDays = 0);
