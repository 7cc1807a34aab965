namespace Tavo.Common;

/// <summary>A purchase receipt waiting for the game server's verification, kept across restarts.</summary>
public sealed class KeptReceipt(string transactionId, string type, long userId, string receipt)
{
    public string TransactionId { get; } = transactionId;

    /// <summary>"COIN", "VIP" or "GEM".</summary>
    public string Type { get; } = type;

    /// <summary>The account that bought it.</summary>
    public long UserId { get; } = userId;

    public string Receipt { get; } = receipt;

    /// <summary>Failed posts in the current round.</summary>
    public int Failures { get; set; }

    public bool InFlight { get; set; }
}
