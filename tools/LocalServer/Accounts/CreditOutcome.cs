namespace LocalServer.Accounts;

public enum CreditOutcome
{
    Credited,

    /// <summary>The transaction was credited to this account before; nothing changed.</summary>
    AlreadyCredited,

    CreditedToOtherAccount,
    NoSuchAccount,
}
