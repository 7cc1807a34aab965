namespace LocalServer.Accounts;

/// <summary>The outcome of a balance change and the balances after it (unchanged when refused; 0 without the account).</summary>
public readonly record struct BalanceChange(BalanceOutcome Outcome, long Cash, long Gem)
{
    public bool Changed => Outcome == BalanceOutcome.Changed;
}

public enum BalanceOutcome
{
    Changed,

    /// <summary>A balance would fall below zero; nothing changed.</summary>
    NotEnough,

    /// <summary>A balance would pass the 64-bit range; nothing changed.</summary>
    TooLarge,

    NoSuchAccount,
}
