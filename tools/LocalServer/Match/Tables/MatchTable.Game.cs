/*
 * Runs one game from its scheduled start to its settlement. ScheduleStart sets the timer for
 * StartGame, which books the stakes, racks the balls and leads to the first BeginTurn; Conclude
 * then goes on to another BeginTurn or to EndGame. State moves from WaitForPlaying through Playing
 * to End, and _round holds the game in progress or the last one. The code expects _gate to be
 * held; timer callbacks take it through At and check that their round or state is still current,
 * since the table may have moved on meanwhile.
 */
using LocalServer.Timing;
using Engine.Services;
using LocalServer.Match.Rules;
using LocalServer.Match.Services;
using LocalServer.Match.Simulation;
using Tavo.Networks;

namespace LocalServer.Match.Tables;

// A game from its start to its end: the stakes, the rack, the turns, the outcome of each shot.
public sealed partial class MatchTable
{
    /// <summary>
    /// Not reset between games, so the number a turn timer has captured does not match a later
    /// turn, even one of the next game.
    /// </summary>
    private int _turns;

    /// <summary>Runs <paramref name="action"/> under the table's lock at <paramref name="dueMs"/>, unless the table closed.</summary>
    private ServerTimer At(long dueMs, Action action) =>
        _services.Clock.At(dueMs, () =>
        {
            lock (_gate)
            {
                // Checked inside the lock: the table may close while a due callback waits for it.
                if (!IsClosed) action();
            }
        });

    // Both seats taken (or a rematch agreed): the game starts at startAt; a rematch tells both players when.
    private void ScheduleStart(long startAt, bool announce)
    {
        _startTimer?.Cancel();
        _idleTimer?.Cancel();
        _startAt = startAt;
        State = TableState.WaitForPlaying;
        if (announce) PushToAll(GameAction.Rematch, StartAt(startAt));
        _startTimer = At(startAt, StartGame);
    }

    private static JSONObject StartAt(long startAt)
    {
        var data = new JSONObject();
        data["startAt"] = startAt;
        return data;
    }

    private void StartGame()
    {
        // The places must both be taken, because the new-game data and the first turn read the
        // seats without a null check.
        if (State != TableState.WaitForPlaying || _seats.Any(s => s == null)) return;
        // Unique across restarts: the ledger keeps every game.
        var record = new GameRecord($"{Id}-{_games + 1}-{Guid.NewGuid():N}", Kind, Stake, Humans.Select(s => s.UserId).ToList());
        if (!_services.Ledger.TryStart(record, out IReadOnlyList<long> cannotPay))
        {
            Log.Info($"Table {Id}: game {record.Id} not started, {string.Join(", ", cannotPay)} cannot pay {Stake}");
            // Loops over a copy, because Kick empties the seats that Seated reads lazily.
            foreach (TableSeat seat in Seated.ToList())
                Kick(seat, cannotPay.Contains(seat.UserId) ? LeaveReason.Removed : LeaveReason.BackToLobby);
            return;
        }

        // The first breaker is random, then the places alternate (0, 1, 0). The old round must be
        // read before it is disposed and replaced.
        int breaker = _round == null ? _random.Next(2) : 1 - _round.Breaker;
        _round?.Dispose();
        _games++;
        IGameRules rules = Kind switch
        {
            GameKind.Point => new PointRules(),
            GameKind.SevenCard => new SevenCardRules(_random),
            _ => new EightBallRules(),
        };
        (System.Numerics.Vector2[] positions, float[][] rotations) = Rack.For(Kind, _random);
        _round = new GameRound(record, rules, new TableSimulation(positions, rotations), breaker) { Breaker = breaker };
        foreach (TableSeat seat in Seated) seat.WantsRematch = false;
        State = TableState.Playing;
        Log.Info($"Table {Id}: game {record.Id} starts, place {breaker} breaks");

        PushToAll(GameAction.NewGame, NewGameData);
        GameRound round = _round;
        round.Pending = At(Now + Settings.FirstTurnDelayMs, () =>
        {
            // A player may leave during the delay, which ends the round; the captured round also
            // tells this game from a later one.
            if (_round == round && !round.IsOver) BeginTurn(breaker, BallInHand.HeadArea);
        });
    }

    private void BeginTurn(int place, BallInHand hand)
    {
        GameRound round = _round!;
        int turn = ++_turns;
        // The round is filled in before the push, because NewTurnData reads the player, ball in
        // hand and end time from it.
        round.Current = place;
        round.Hand = hand;
        round.CalledPocket = -1;
        round.TurnOpen = true;
        round.Turn = turn;
        round.TurnEndsAt = Now + Settings.TurnMs;
        PushToAll(GameAction.NewTurn, NewTurnData);
        round.TurnTimer = At(round.TurnEndsAt, () =>
        {
            // If turn 7 was closed by a shot and turn 8 is open, turn 7's timer finds 8 here and
            // does nothing.
            if (_round == round && round.Turn == turn && round.TurnOpen) TurnRanOut(round);
        });
        if (_seats[place]!.IsBot) ScheduleBotTurn(round, turn);
    }

    private void TurnRanOut(GameRound round)
    {
        int shooter = round.Current;
        Log.Info($"Table {Id}: place {shooter}'s turn ran out");
        // Closed before the outcome is concluded, so a snapshot taken during the foul delay shows
        // no running turn.
        round.TurnOpen = false;
        Conclude(round, shooter, round.Rules.TimedOut(shooter));
    }

    // The outcome of a shot (or of a turn that ran out), once the players have seen it: the foul,
    // then the next turn or the end.
    private void Conclude(GameRound round, int shooter, ShotVerdict verdict)
    {
        long delay = 0;
        if (Kind == GameKind.SevenCard && verdict.Foul != Foul.None && _seats[shooter] is { } fouler)
        {
            PushToAll(GameAction.OnFoul, viewer => FoulData(fouler, viewer, (SevenCardRules)round.Rules));
            delay = Settings.FoulShowMs;
        }

        void Next()
        {
            // A resignation during the foul delay has already ended the game; going on would start
            // a turn or pay twice.
            if (_round != round || round.IsOver) return;
            if (verdict.IsOver) EndGame(verdict.Winner);
            else BeginTurn(verdict.KeepsTurn ? shooter : 1 - shooter, verdict.NextHand);
        }

        if (delay == 0) Next();
        else round.Pending = At(Now + delay, Next);
    }

    /// <summary>Ends the running game: <paramref name="winnerPlace"/> wins (-1: a draw); pays, records and tells both players.</summary>
    private void EndGame(int winnerPlace)
    {
        GameRound round = _round!;
        if (round.IsOver) return;
        round.Finish();
        TableSeat? winner = winnerPlace >= 0 ? _seats[winnerPlace] : null;
        round.WinnerId = winner?.UserId ?? 0;
        round.RewardsEndAt = Now + Settings.RewardPhaseMs;

        var coins = new Dictionary<long, long>();
        var experience = new Dictionary<long, int>();
        foreach (TableSeat seat in Humans)
        {
            bool won = seat == winner;
            // A draw returns each stake. With a stake of 1000 and a fee of 50, a winner gets 1950
            // and the loser 0.
            coins[seat.UserId] = winner == null ? Stake : won ? WinnerPayout() : 0;
            // In a draw nobody counts as the winner, so both players get the loser's experience.
            experience[seat.UserId] = won ? Settings.WinExperience : Settings.LoseExperience;
        }
        long rewardCoins = 0;
        if (winner != null)
        {
            // Cards are drawn for a bot winner too, but only a human is credited, with the sum of
            // all cards at once.
            foreach (JSONObject reward in DrawRewards()) round.RewardsLeft.Enqueue(reward);
            rewardCoins = round.RewardsLeft.Sum(r => (long)r["label"].AsInt);
            if (!winner.IsBot) coins[winner.UserId] += rewardCoins;
        }
        var settlement = new Settlement(round.WinnerId, coins, experience, winner is { IsBot: false } ? rewardCoins : 0,
            winner is { IsBot: false } ? Settings.WinCups : 0);
        IReadOnlyDictionary<long, Standing> standings = _services.Ledger.Finish(round.Record, settlement);
        State = TableState.End;
        Log.Info($"Table {Id}: game {round.Record.Id} over, winner {round.WinnerId}");

        PushToAll(GameAction.EndGame, viewer => EndGameData(round, winner, viewer, standings));
        GameEnded?.Invoke(new GameResult(Id, round.Record.Id, round.WinnerId, round.Shots));

        if (!Humans.Any())
        {
            CloseLocked();
            return;
        }
        _idleTimer = At(Now + Settings.IdleAfterGameMs, IdleAfterGame);
        // RemoveSeat keeps a lone player seated while the reward phase lasts, so this timer sends
        // him back when it is over.
        At(round.RewardsEndAt, () =>
        {
            if (_round == round && State == TableState.End) SendBackAlonePlayer();
        });
        if (winner is { IsBot: true }) ScheduleBotRewards(round);
        // A player still offline in his grace time is not waited for once the game is over.
        // GraceOver clears its timer first and removes its own seat afterwards.
        foreach (TableSeat seat in Seated.Where(s => s.GraceTimer != null && !_services.Pushes.IsOnline(s.UserId)).ToList())
            RemoveSeat(seat, LeaveReason.Left);
    }

    /// <summary>What the winner is paid: both stakes less the house's fee.</summary>
    private long WinnerPayout() => 2 * Stake - Settings.FeeOf(Stake);

    private IEnumerable<JSONObject> DrawRewards()
    {
        if (Stake <= 0) yield break;
        // A copy, since each drawn share is removed below so that it cannot come up twice; the
        // settings stay as they are.
        List<int> shares = [.. Settings.RewardSharesPercent];
        for (int k = 0; k < Settings.RewardCards && shares.Count > 0; k++)
        {
            int pick = _random.Next(shares.Count);
            // Whole coins, rounded down: 15 percent of 250 is 37, raised to the minimum reward if
            // that is higher.
            long amount = Math.Max(Settings.MinimumReward, Stake * shares[pick] / 100);
            shares.RemoveAt(pick);
            var reward = new JSONObject();
            reward["result"] = true;
            reward["res"] = "itemIcons/coin";
            reward["name"] = MatchTexts.RewardName;
            // EndGame adds up these capped labels, so the coins paid match the cards shown.
            reward["label"] = (int)Math.Min(amount, int.MaxValue);
            yield return reward;
        }
    }
}
