namespace LocalServer.Matchmaking;

/// <summary>How long matchmaking waits, in milliseconds of the server clock.</summary>
public sealed record MatchmakingSettings
{
    /// <summary>A search at a stake that nobody else searches at gets the bot after this long.</summary>
    public long BotWaitMs { get; init; } = 12_000;

    /// <summary>A search for one player (an accepted invitation) ends when that player has not searched for the other within this long.</summary>
    public long TargetWaitMs { get; init; } = 30_000;

    /// <summary>An invitation can be accepted this long after it was sent (the popup shows it for 15 s).</summary>
    public long InvitationTtlMs { get; init; } = 20_000;
}
