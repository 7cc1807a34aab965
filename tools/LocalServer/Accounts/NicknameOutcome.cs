namespace LocalServer.Accounts;

public enum NicknameOutcome
{
    Changed,
    Invalid,
    Taken,
    NoSuchAccount,
}
