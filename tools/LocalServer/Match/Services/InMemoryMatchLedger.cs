/*
 * Keeps standings and running games in dictionaries and sets guarded by one lock, following the
 * same start and finish steps as the stored ledgers. TryStart checks all players before it charges
 * any, and Finish pays a game only while its id is still running. A player without an entry is
 * treated as a newcomer with the starting cash.
 */
namespace LocalServer.Match.Services;

/// <summary>A ledger in memory, for tests and benchmarks: balances start at <paramref name="startingCash"/>.</summary>
public sealed class InMemoryMatchLedger(long startingCash = 1_000_000) : IMatchLedger
{
    private readonly object _gate = new();
    private readonly Dictionary<long, Standing> _standings = new();
    private readonly HashSet<string> _running = new();

    public IReadOnlyCollection<string> Running
    {
        // Returns a copy made under the lock, so a caller can enumerate it while games start and
        // finish.
        get { lock (_gate) return [.. _running]; }
    }

    public void SetCash(long userId, long cash)
    {
        lock (_gate) _standings[userId] = Get(userId) with { Cash = cash };
    }

    public bool TryStart(GameRecord game, out IReadOnlyList<long> @short)
    {
        lock (_gate)
        {
            @short = game.Players.Where(p => Get(p).Cash < game.Stake).ToList();
            if (@short.Count > 0) return false;
            foreach (long player in game.Players)
                _standings[player] = Get(player) with { Cash = Get(player).Cash - game.Stake };
            _running.Add(game.Id);
            return true;
        }
    }

    public IReadOnlyDictionary<long, Standing> Finish(GameRecord game, Settlement settlement)
    {
        lock (_gate)
        {
            // A game never started, or already finished, pays nothing and just reports the current
            // standings.
            if (!_running.Remove(game.Id))
                return game.Players.ToDictionary(p => p, Get);
            foreach (long player in game.Players)
            {
                Standing s = Get(player);
                long cash = s.Cash + settlement.Coins.GetValueOrDefault(player);
                int exp = s.Exp + settlement.Experience.GetValueOrDefault(player);
                int level = s.Level;
                // With 350 experience at level 1: 100 goes for level 2, 200 for level 3, and the
                // remaining 50 is below the next 300.
                while (exp >= ExpNext(level))
                {
                    exp -= ExpNext(level);
                    level++;
                }
                _standings[player] = new Standing(cash, level, exp, ExpNext(level));
            }
            return game.Players.ToDictionary(p => p, Get);
        }
    }

    public Standing StandingOf(long userId)
    {
        lock (_gate) return Get(userId);
    }

    /// <summary>
    /// Takes no lock itself, so callers must hold the gate; the default is not stored until
    /// something changes it.
    /// </summary>
    private Standing Get(long userId) =>
        _standings.TryGetValue(userId, out Standing s) ? s : new Standing(startingCash, 1, 0, ExpNext(1));

    private static int ExpNext(int level) => 100 * level;
}
