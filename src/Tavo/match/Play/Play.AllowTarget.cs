namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>An 8-ball group: the balls a player must play.</summary>
    public enum AllowTarget : byte
    {
        /// <summary>Not decided yet (open table).</summary>
        All = 0,

        /// <summary>Solids, balls 1 to 7.</summary>
        Ball1To7 = 1,

        /// <summary>Stripes, balls 9 to 15.</summary>
        Ball9To15 = 2,

        /// <summary>The 8-ball.</summary>
        Ball8 = 3,
    }
}
