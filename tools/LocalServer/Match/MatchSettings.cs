namespace LocalServer.Match;

/// <summary>The timings and amounts of a match. Milliseconds of the server clock; coins.</summary>
public sealed record MatchSettings
{
    /// <summary>Length of one turn: the clock a player has to shoot.</summary>
    public long TurnMs { get; init; } = 30_000;

    /// <summary>From two seated players (or a rematch both asked for) to the new game.</summary>
    public long StartDelayMs { get; init; } = 3_000;

    /// <summary>From the new game to its first turn: the start animation, and the deal in the card game.</summary>
    public long FirstTurnDelayMs { get; init; } = 1_500;

    /// <summary>Added to a shot's replay time (frames × 20 ms) before its outcome is sent.</summary>
    public long ReplayMarginMs { get; init; } = 300;

    /// <summary>In the card game, from a foul's skull and penalty cards to the next turn.</summary>
    public long FoulShowMs { get; init; } = 2_000;

    /// <summary>From the end of a game to the end of its reward phase ("endTime").</summary>
    public long RewardPhaseMs { get; init; } = 15_000;

    /// <summary>After a game, a table where nobody asks for a rematch or leaves is closed.</summary>
    public long IdleAfterGameMs { get; init; } = 120_000;

    /// <summary>A player disconnected this long during a game loses it.</summary>
    public long DisconnectGraceMs { get; init; } = 30_000;

    /// <summary>The house's share of the pot (both stakes), in percent.</summary>
    public int FeePercent { get; init; } = 10;

    public int WinExperience { get; init; } = 30;

    public int LoseExperience { get; init; } = 10;

    /// <summary>The cups a win gives in the game's mode, towards unlocking its higher stakes.</summary>
    public int WinCups { get; init; } = 1;

    /// <summary>The reward cards the winner turns over: each a share of the stake, in percent, drawn without repeats.</summary>
    public IReadOnlyList<int> RewardSharesPercent { get; init; } = [5, 10, 20, 50];

    public int RewardCards { get; init; } = 2;

    public long MinimumReward { get; init; } = 10;

    /// <summary>How long the bot looks at the table before it plays.</summary>
    public long BotThinkMinMs { get; init; } = 1_200;

    public long BotThinkMaxMs { get; init; } = 3_500;

    /// <summary>From the bot's aim to its shot, so the player sees the cue turn.</summary>
    public long BotAimMs { get; init; } = 700;

    /// <summary>From the end of a game the bot won to its first reward card: the other player's end animation and deal come first.</summary>
    public long BotRewardsAfterMs { get; init; } = 4_000;

    /// <summary>The bot's level, 1 (wild) to 10 (near perfect).</summary>
    public int BotLevel { get; init; } = 6;

    /// <summary>The settings of the catalogue's matches file, the other timings as they stand.</summary>
    public static MatchSettings From(Catalogue.MatchCatalogue catalogue) => new()
    {
        TurnMs = catalogue.TurnSeconds * 1000L,
        FeePercent = catalogue.FeePercent,
        WinExperience = catalogue.WinExperience,
        LoseExperience = catalogue.LoseExperience,
        RewardCards = catalogue.RewardCards,
        RewardSharesPercent = catalogue.RewardSharesPercent,
        MinimumReward = catalogue.MinimumReward,
        DisconnectGraceMs = catalogue.DisconnectGraceSeconds * 1000L,
        BotLevel = catalogue.BotLevel,
    };

    /// <summary>The fee taken from a pot of two stakes.</summary>
    public long FeeOf(long stake) => 2 * stake * FeePercent / 100;
}
