namespace LocalServer.Accounts;

/// <summary>What a change of nickname or avatar did.</summary>
public enum NicknameOutcome
{
    Changed,
    Invalid,
    InvalidAvatar,
    Taken,
    NoSuchAccount,
}
