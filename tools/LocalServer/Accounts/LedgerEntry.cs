namespace LocalServer.Accounts;

/// <summary>One row of the ledger: a change of one balance, the balance after it, why and what for.</summary>
public sealed class LedgerEntry
{
    public long EntryId { get; init; }
    public long UserId { get; init; }
    public long AtMs { get; init; }

    /// <summary>"cash" (coins) or "gem".</summary>
    public string Currency { get; init; } = "";

    public long Delta { get; init; }
    public long Balance { get; init; }
    public string Reason { get; init; } = "";
    public string Reference { get; init; } = "";
}
