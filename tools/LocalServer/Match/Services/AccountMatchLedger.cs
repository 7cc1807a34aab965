/*
 * Moves match money straight on the account store: TryStart withdraws the stake from each player
 * and Finish credits coins and experience. The ids of started games live only in memory, and
 * Finish pays a game only while its id is among them. One lock covers both calls, so starts and
 * finishes on this ledger never interleave.
 */
using LocalServer.Accounts;
using LocalServer.Handlers;

namespace LocalServer.Match.Services;

/// <summary>The ledger of matches over the account store: stakes and payouts change the accounts' balances.</summary>
public sealed class AccountMatchLedger(AccountStore accounts) : IMatchLedger
{
    private readonly object _gate = new();
    private readonly HashSet<string> _running = [];

    public bool TryStart(GameRecord game, out IReadOnlyList<long> @short)
    {
        lock (_gate)
        {
            // An unknown account counts as -1, so it is short even for a stake of 0.
            @short = game.Players.Where(p => (accounts.Find(p)?.Cash ?? -1) < game.Stake).ToList();
            if (@short.Count > 0) return false;
            var taken = new List<long>();
            foreach (long player in game.Players)
            {
                bool paid = false;
                accounts.Update(player, a =>
                {
                    // Checked again inside the update: the lock above does not stop other users of
                    // the account store from spending in between.
                    if (a.Cash < game.Stake) return;
                    a.Cash -= game.Stake;
                    paid = true;
                });
                if (!paid)
                {
                    // Gives back what earlier players paid, so a failed start costs nobody
                    // anything.
                    foreach (long back in taken) accounts.Update(back, a => a.Cash += game.Stake);
                    @short = [player];
                    return false;
                }
                taken.Add(player);
            }
            _running.Add(game.Id);
            return true;
        }
    }

    public IReadOnlyDictionary<long, Standing> Finish(GameRecord game, Settlement settlement)
    {
        lock (_gate)
        {
            // Remove succeeds once per started game, so a repeated Finish credits nothing and only
            // reports standings.
            if (_running.Remove(game.Id))
            {
                foreach (long player in game.Players)
                    accounts.Update(player, a =>
                    {
                        a.Cash += settlement.Coins.GetValueOrDefault(player);
                        a.Exp += settlement.Experience.GetValueOrDefault(player);
                        // Exp holds progress within the current level, and one reward may cross
                        // several.
                        while (a.Exp >= AccountReplies.ExperienceForLevel(a.Level))
                        {
                            a.Exp -= AccountReplies.ExperienceForLevel(a.Level);
                            a.Level++;
                        }
                    });
            }
            return game.Players.ToDictionary(p => p, StandingOf);
        }
    }

    public Standing StandingOf(long userId) => accounts.Find(userId) is { } a
        ? new Standing(a.Cash, a.Level, a.Exp, AccountReplies.ExperienceForLevel(a.Level))
        : new Standing(0, 1, 0, AccountReplies.ExperienceForLevel(1));
}
