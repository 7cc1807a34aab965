/*
 * Builds a match engine for tests without server or accounts store, wiring it to a manual clock, a
 * push recorder that stamps pushes with that clock, an in-memory ledger and a fixed player
 * directory. The engine draws its seeds from one Random, so the same constructor seed hands out
 * the same sequence of seeds.
 */
using LocalServer.Timing;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Handlers;

namespace EndToEnd.Tests.Match.Support;

/// <summary>A match engine on a manual clock with recorded pushes, an in-memory ledger and players 1001 to 1009.</summary>
public sealed class MatchHarness
{
    public MatchHarness(int seed = 11, MatchSettings? settings = null, long startingCash = 100_000)
    {
        Clock = new ManualServerClock();
        Pushes = new RecordingPushes(() => Clock.NowMs);
        Ledger = new InMemoryMatchLedger(startingCash);
        var seeds = new Random(seed);
        Engine = new MatchEngine(new MatchServices(Clock, Pushes, Ledger, new Directory(), settings ?? new MatchSettings())
        {
            Seeds = () => seeds.Next(),
        });
    }

    public ManualServerClock Clock { get; }

    public RecordingPushes Pushes { get; }

    public InMemoryMatchLedger Ledger { get; }

    public MatchEngine Engine { get; }

    public const long Alice = 100_101;
    public const long Bob = 100_102;

    /// <summary>
    /// Knows ids 100101 to 100109, which include Alice and Bob; another id gives null.
    /// </summary>
    private sealed class Directory : IPlayerDirectory
    {
        public PlayerInfo? Find(long userId) =>
            userId is >= 100_101 and <= 100_109 ? new PlayerInfo(userId, $"Player {userId}", "avatar_1", AccountReplies.Equipment(new LocalServer.Accounts.Account())) : null;
    }
}
