namespace Tavo;

public static partial class Configs
{
    /// <summary>How the account signed in.</summary>
    public enum LoginType
    {
        Normal = 0,
        Facebook = 1,
        Guest = 2,
    }
}
