namespace LocalServer.Accounts;

/// <summary>What a freshly made account starts with.</summary>
public static class NewAccountDefaults
{
    public const long Cash = 50_000;
    public const long Gem = 20;
    public const int Level = 1;

    /// <summary>The built-in picture an account shows until its player picks another.</summary>
    public const string Avatar = "avatar_0";

    /// <summary>A new account has not played the tutorial yet (unless the server is told to skip it).</summary>
    public const int TutorialStep = 0;

    /// <summary>The starter table cloth and cue every account owns.</summary>
    public const string TableResource = "tables/table_default";
    public const string CueResource = "cues/cue_default";
}
