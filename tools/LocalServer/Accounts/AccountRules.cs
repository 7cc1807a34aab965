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

    public const int MaxAvatar = 512;

    /// <summary>
    /// An avatar identifier: the name of a built-in picture (letters, digits, "_" and "-") or an
    /// absolute http or https picture address, without spaces.
    /// </summary>
    public static bool IsValidAvatar(string avatar)
    {
        if (avatar.Length is 0 or > MaxAvatar || avatar.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return false;
        if (avatar.StartsWith("http://", StringComparison.Ordinal) || avatar.StartsWith("https://", StringComparison.Ordinal))
            return Uri.TryCreate(avatar, UriKind.Absolute, out Uri? uri) && uri.Host.Length > 0;
        return avatar.Length <= 64 && avatar.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
    }

    public static bool IsValidNickname(string nickname) =>
        nickname.Length is >= MinNickname and <= MaxNickname && !nickname.Any(char.IsControl) && nickname.Trim() == nickname;
}
