namespace LocalServer.Tournament;

/// <summary>The timings of tournaments, on the server clock (tests shorten or lengthen them).</summary>
public sealed record TournamentSettings
{
    /// <summary>How long an empty seat of a tournament that has a player waits before a bot takes it.</summary>
    public long BotJoinMs { get; init; } = 2_000;

    /// <summary>From the eighth player to the first round (state 1's countdown).</summary>
    public long StartCountdownMs { get; init; } = 10_000;

    /// <summary>From the start of a round to its matches (the countdown of states 2 to 4).</summary>
    public long RoundStartMs { get; init; } = 5_000;

    /// <summary>How long a match between two bots takes before its result comes.</summary>
    public long BotMatchMs { get; init; } = 45_000;

    /// <summary>
    /// From the end of the final's game to the end of the tournament: the table screen shows its
    /// result and hands back to the tournament, where the final panel then comes up.
    /// </summary>
    public long FinalResultDelayMs { get; init; } = 5_000;

    /// <summary>How many finished tournaments are kept for their players to look at.</summary>
    public int FinishedKept { get; init; } = 64;
}
