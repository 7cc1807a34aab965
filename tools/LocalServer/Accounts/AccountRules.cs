namespace LocalServer.Accounts;

/// <summary>What the server accepts as a user name, a password and a nickname.</summary>
public static class AccountRules
{
    public const int MinUsername = 4, MaxUsername = 24;
    public const int MinPassword = 6, MaxPassword = 64;
    public const int MinNickname = 3, MaxNickname = 20;

    public static bool IsValidUsername(string name) =>
        name.Length is >= MinUsername and <= MaxUsername && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.');

    public static bool IsValidPassword(string password) =>
        password.Length is >= MinPassword and <= MaxPassword;

    public static bool IsValidNickname(string nickname) =>
        nickname.Length is >= MinNickname and <= MaxNickname && !nickname.Any(char.IsControl) && nickname.Trim() == nickname;
}
