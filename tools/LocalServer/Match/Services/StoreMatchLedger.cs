/*
 * Keeps each match as a database row that moves from 'running' to 'finished' or 'refunded', and
 * changes balances in the same write as the row. Construction first refunds the games still marked
 * running; after that TryStart inserts the game, its players and their stakes, and Finish closes
 * it and pays out. The row's state is what guards against paying twice, so no lock or in-memory
 * list is needed. Coins go through Balances.Change with a reason and the game id, while experience
 * is written to the account directly.
 */
using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Store;

namespace LocalServer.Match.Services;

/// <summary>
/// The coins of matches in the server's database: the stakes are taken in the transaction that
/// records the game as running, the payout in the one that records it finished, each with its
/// ledger rows; a game left running by a stop has its stakes returned when the server starts.
/// </summary>
public sealed class StoreMatchLedger : IMatchLedger
{
    public const string StakeReason = "match_stake", PayoutReason = "match_payout", RefundReason = "match_refund";

    private readonly Database _database;
    private readonly Action<StoreWrite, GameRecord, Settlement>? _finished;

    /// <param name="finished">Runs in the transaction that records a game finished: what else counts finished games (missions).</param>
    public StoreMatchLedger(Database database, Action<StoreWrite, GameRecord, Settlement>? finished = null)
    {
        _database = database;
        _finished = finished;
        // Treats each running row as left over from an earlier run, so the ledger must be built
        // before any game starts on this database.
        int refunded = RefundCutOffGames();
        if (refunded > 0) Log.Info($"Local server: returned the stakes of {refunded} game(s) cut off by the last stop");
    }

    public bool TryStart(GameRecord game, out IReadOnlyList<long> @short)
    {
        IReadOnlyList<long> cannotPay = _database.Write(write =>
        {
            // A missing account counts as -1 and is therefore short even when the stake is 0.
            List<long> missing = game.Players.Where(p => (AccountStore.Find(write, p)?.Cash ?? -1) < game.Stake).ToList();
            if (missing.Count > 0) return missing;
            write.Execute(
                "INSERT INTO match_games (game_id, game_kind, stake, state, started_ms) VALUES (@Id, @kind, @Stake, 'running', @at)",
                new { game.Id, kind = (int)game.Kind, game.Stake, at = write.NowMs });
            foreach (long player in game.Players)
            {
                write.Execute("INSERT INTO match_players (game_id, user_id) VALUES (@Id, @player)", new { game.Id, player });
                // A free game skips the balance change. A refusal throws instead of returning the
                // player as short, because the game row has already been written by this point.
                if (game.Stake > 0 && !Balances.Change(write, player, -game.Stake, 0, StakeReason, game.Id).Changed)
                    throw new InvalidOperationException($"the stake of {player} for {game.Id} was refused after its check");
            }
            return (IReadOnlyList<long>)[];
        });
        // Assigned out here because a lambda cannot set an out parameter.
        @short = cannotPay;
        return cannotPay.Count == 0;
    }

    public IReadOnlyDictionary<long, Standing> Finish(GameRecord game, Settlement settlement) => _database.Write(write =>
    {
        // The state condition makes this the guard: it updates one row the first time and none for
        // a repeated, refunded or unknown game, which then skips every credit below.
        int ended = write.Execute(
            "UPDATE match_games SET state = 'finished', winner = @winner, ended_ms = @at WHERE game_id = @Id AND state = 'running'",
            new { game.Id, winner = settlement.WinnerId, at = write.NowMs });
        if (ended == 1)
        {
            foreach (long player in game.Players)
            {
                long coins = settlement.Coins.GetValueOrDefault(player);
                // A player without an entry in Coins gets 0, typically the loser, and no balance
                // change is made for him.
                if (coins != 0 && !Balances.Change(write, player, coins, 0, PayoutReason, game.Id).Changed)
                    throw new InvalidOperationException($"the payout of {player} for {game.Id} was refused");
                AddExperience(write, player, settlement.Experience.GetValueOrDefault(player));
            }
            // Players lists humans only, so a winner outside it, such as a bot, gets no reward or
            // cups recorded.
            if (settlement.WinnerId != 0 && game.Players.Contains(settlement.WinnerId))
            {
                // Only notes the amount, which is already part of the winner's coins; DoubleReward
                // reads it later to credit it a second time.
                if (settlement.WinnerReward > 0)
                    write.Execute("UPDATE match_players SET reward = @reward WHERE game_id = @Id AND user_id = @winner",
                        new { game.Id, reward = settlement.WinnerReward, winner = settlement.WinnerId });
                if (settlement.WinnerCups > 0) ModeCups.Add(write, settlement.WinnerId, (int)game.Kind, settlement.WinnerCups);
            }
            // Runs after the payouts and only when this call closed the game, so a repeated Finish
            // does not count it again.
            _finished?.Invoke(write, game, settlement);
        }
        // Read through the same write, so the standings include the credits just made.
        return (IReadOnlyDictionary<long, Standing>)game.Players.ToDictionary(p => p, p => StandingOf(write, p));
    });

    public Standing StandingOf(long userId) => _database.Read(read => StandingOf(read, userId));

    private static Standing StandingOf(StoreRead read, long userId) => AccountStore.Find(read, userId) is { } a
        ? new Standing(a.Cash, a.Level, a.Exp, AccountReplies.ExperienceForLevel(a.Level))
        : new Standing(0, 1, 0, AccountReplies.ExperienceForLevel(1));

    private static void AddExperience(StoreWrite write, long userId, int experience)
    {
        if (experience <= 0 || AccountStore.Find(write, userId) is not { } account) return;
        int level = account.Level, exp = account.Exp + experience;
        // Exp is progress within the level: each pass pays for one level, and what is left stays
        // below the next threshold.
        while (exp >= AccountReplies.ExperienceForLevel(level))
        {
            exp -= AccountReplies.ExperienceForLevel(level);
            level++;
        }
        write.Execute("UPDATE accounts SET level = @level, exp = @exp WHERE user_id = @userId", new { level, exp, userId });
    }

    private int RefundCutOffGames() => _database.Write(write =>
    {
        // Listed in full first, since the loop changes the state this query filters on.
        var games = write.Query<RunningGame>("SELECT game_id AS GameId, stake AS Stake FROM match_games WHERE state = 'running'").ToList();
        foreach (RunningGame game in games)
        {
            foreach (long player in write.Query<long>("SELECT user_id FROM match_players WHERE game_id = @GameId", new { game.GameId }))
                if (game.Stake > 0) Balances.Change(write, player, game.Stake, 0, RefundReason, game.GameId);
            // Leaving 'running' keeps the next start from refunding the game again and makes a
            // late Finish pay nothing.
            write.Execute("UPDATE match_games SET state = 'refunded', ended_ms = @at WHERE game_id = @GameId", new { game.GameId, at = write.NowMs });
        }
        return games.Count;
    });

    private sealed class RunningGame
    {
        public string GameId { get; init; } = "";
        public long Stake { get; init; }
    }
}
