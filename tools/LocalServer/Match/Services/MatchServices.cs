using LocalServer.Timing;
namespace LocalServer.Match.Services;

/// <summary>What every table of an engine uses: the clock, the players' sessions, the coins, the players, the settings.</summary>
public sealed record MatchServices(
    ServerClock Clock,
    ITablePushes Pushes,
    IMatchLedger Ledger,
    IPlayerDirectory Players,
    MatchSettings Settings)
{
    /// <summary>The seed of each new table's random numbers (racks, breakers, bots); fixed in tests.</summary>
    public Func<int> Seeds { get; init; } = () => Random.Shared.Next();
}
