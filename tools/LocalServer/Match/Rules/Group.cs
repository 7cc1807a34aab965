namespace LocalServer.Match.Rules;

/// <summary>An 8-ball group as the client reads it ("allowTargets", "otherTargets").</summary>
public enum Group
{
    /// <summary>Open table: no group yet.</summary>
    All = 0,

    /// <summary>Solids, balls 1 to 7.</summary>
    Solids = 1,

    /// <summary>Stripes, balls 9 to 15.</summary>
    Stripes = 2,

    /// <summary>The group is cleared: the 8 is the target.</summary>
    Eight = 3,
}

public static class Groups
{
    public static Group Of(int ball) => ball switch
    {
        >= 1 and <= 7 => Group.Solids,
        >= 9 and <= 15 => Group.Stripes,
        8 => Group.Eight,
        _ => Group.All,
    };

    public static Group Other(this Group group) => group switch
    {
        Group.Solids => Group.Stripes,
        Group.Stripes => Group.Solids,
        _ => Group.All,
    };

    public static IEnumerable<int> Balls(this Group group) => group switch
    {
        Group.Solids => Enumerable.Range(1, 7),
        Group.Stripes => Enumerable.Range(9, 7),
        Group.Eight => [8],
        _ => Enumerable.Range(1, 15).Where(b => b != 8),
    };
}
