namespace LocalServer.Match.Rules;

/// <summary>What a shot (or a turn that ran out) decided.</summary>
public sealed record ShotVerdict
{
    public Foul Foul { get; init; }

    /// <summary>The shooter plays again.</summary>
    public bool KeepsTurn { get; init; }

    public bool IsOver { get; init; }

    /// <summary>The winning seat when <see cref="IsOver"/>; -1 for a draw.</summary>
    public int Winner { get; init; } = -1;

    /// <summary>Object balls that go back on the cloth before the next turn.</summary>
    public IReadOnlyList<int> Respot { get; init; } = [];

    public BallInHand NextHand => Foul == Foul.None ? BallInHand.None : BallInHand.Anywhere;

    public static ShotVerdict Won(int seat, Foul foul = Foul.None) => new() { IsOver = true, Winner = seat, Foul = foul };
}
