/*
 * Builds the JSON for the room snapshot and for the pushes of a new game, a new turn, a shot, a
 * foul and the end of a game. Snapshot takes _gate itself; the other builders read the seats,
 * State and _round without locking, so their callers must hold it. PushToAll calls the
 * viewer-dependent builders once per human, which keeps a seven-card hand hidden from the opponent
 * until the end-of-game data reveals it. Snapshot and pushes share PlayerData and BallData, so a
 * changed field there reaches several messages.
 */
using LocalServer.Match.Rules;
using LocalServer.Match.Services;
using LocalServer.Match.Simulation;
using Tavo.Networks;

namespace LocalServer.Match.Tables;

// What the table sends: the room snapshot and the game pushes, each in the fields the client reads.
// Data that depends on who looks (the cards in hand) is built per viewer.
public sealed partial class MatchTable
{
    /// <summary>
    /// Route 73: the room as <paramref name="userId"/> sees it. A table whose second seat is still
    /// empty reports state End without ball data, which the client shows as its waiting panel.
    /// </summary>
    public JSONObject Snapshot(long userId)
    {
        // Held for the whole reply, so players, turn and balls belong to the same moment.
        lock (_gate)
        {
            var reply = new JSONObject();
            if (IsClosed || SeatOf(userId) is not { } viewer)
            {
                reply["code"] = ActionReply.NotAtTable;
                reply["msg"] = MatchTexts.NotAtTable;
                return reply;
            }
            // Asking for the room cancels a running grace timer, so a player who reconnects this
            // way does not lose the game by it.
            Touch(viewer);
            var table = new JSONObject();
            table["blind"] = Stake;
            table["id"] = Id;
            reply["code"] = ActionReply.Ok;
            reply["data"] = table;
            reply["game"] = GameState(viewer);
            return reply;
        }
    }

    /// <summary>
    /// Adds fields as far as the table has got: the players in every case, the start time while a
    /// game is scheduled, and turn and balls only with both seats taken and a round to show.
    /// </summary>
    private JSONObject GameState(TableSeat viewer)
    {
        var game = new JSONObject();
        bool waitingForPlayer = _seats.Any(s => s == null);
        game["state"] = (int)(waitingForPlayer ? TableState.End : State);
        var players = new JSONArray();
        foreach (TableSeat seat in Seated) players.Add(Entry(PlayerData(seat, viewer, StandingOf(seat), reveal: false)));
        game["players"] = players;

        GameRound? round = _round;
        if (State == TableState.WaitForPlaying)
        {
            // A moment on the table's clock, not a duration, as is TurnEndsAt below.
            game["remainTime"] = _startAt;
            game["totalTime"] = 0;
        }
        // Before a rematch starts, _round is still the finished game, so its balls and turn must
        // not be sent as the new game's.
        if (waitingForPlayer || round == null || State == TableState.WaitForPlaying) return game;

        TableSeat? current = _seats[round.Current];
        game["cuid"] = current?.UserId ?? 0;
        // Between a shot and the next turn, and after the game, there is no clock to show: both
        // times are 0 and neither placing flag is set.
        bool turnShown = State == TableState.Playing && round.TurnOpen;
        game["remainTime"] = turnShown ? round.TurnEndsAt : 0;
        game["totalTime"] = turnShown ? Settings.TurnMs : 0;
        game["allowTargets"] = (int)GroupOf(round, round.Current);
        game["otherTargets"] = (int)GroupOf(round, 1 - round.Current);
        // At most one of the two placing flags is true, as Hand holds a single value.
        game["canPlaceBall"] = turnShown && round.Hand == BallInHand.HeadArea;
        game["canPlaceBallFull"] = turnShown && round.Hand == BallInHand.Anywhere;
        game["data"] = BallData(round);
        return game;
    }

    // The 8-ball group of a place as the snapshot gives it: solids or stripes (never the 8, which
    // the client would take for stripes), or All on an open table and in the other games.
    private static Group GroupOf(GameRound round, int place) =>
        round.Rules is EightBallRules eight ? eight.GroupOf(place) : Group.All;

    private static JSONObject BallData(GameRound round)
    {
        var data = new JSONObject();
        data["inactivedBalls"] = Payloads.Numbers(PocketedBalls(round));
        (JSONArray positions, JSONArray rotations) = Payloads.Poses(round.Pose);
        data["pos"] = positions;
        data["pos2"] = rotations;
        return data;
    }

    /// <summary>
    /// Worked out from the poses at each call, so the list agrees with the positions sent beside
    /// it. Numbering starts at 0, so ball 0 is listed as well when it is pocketed.
    /// </summary>
    private static IEnumerable<int> PocketedBalls(GameRound round) =>
        Enumerable.Range(0, TableSimulation.BallCount).Where(b => round.Pose(b).Pocketed);

    private static JSONObject Entry(JSONObject pData)
    {
        var entry = new JSONObject();
        entry["pData"] = pData;
        return entry;
    }

    /// <summary>
    /// A player entry's "pData" for <paramref name="viewer"/>: identity, purse, level, equipment and
    /// cue, and by game the score or the cards (the viewer's own hand face up, the other's as a
    /// count unless <paramref name="reveal"/>).
    /// </summary>
    private JSONObject PlayerData(TableSeat seat, TableSeat viewer, Standing standing, bool reveal)
    {
        var data = new JSONObject();
        data["userId"] = seat.UserId;
        data["position"] = seat.Place;
        data["nickname"] = seat.Player.Nickname;
        data["avatar"] = seat.Player.Avatar;
        data["cash"] = standing.Cash;
        data["level"] = standing.Level;
        data["exp"] = standing.Exp;
        data["expNext"] = standing.ExpNext;
        data["tavota"] = seat.Player.Tavota;
        data["minPower"] = seat.Player.MinPower;
        data["maxPower"] = seat.Player.MaxPower;
        data["range"] = seat.Player.AimRange;
        // Before the first game _round is null and no case applies; eight-ball adds nothing here
        // either. After a game the last scores or cards stay readable until the next round
        // replaces them.
        switch (_round?.Rules)
        {
            case PointRules points:
                data["score"] = points.Scores[seat.Place];
                break;
            case SevenCardRules cards:
                if (reveal || seat == viewer) data["cards"] = Payloads.Numbers(cards.HandOf(seat.Place));
                else data["cardCount"] = cards.HandOf(seat.Place).Count;
                // Played cards and the foul count go to both viewers; only the hand depends on who
                // looks.
                data["playedCards"] = Payloads.Numbers(cards.PlayedBy(seat.Place));
                data["foulCount"] = cards.FoulsOf(seat.Place);
                break;
        }
        return data;
    }

    private JSONArray PlayerEntries(TableSeat viewer, bool reveal = false, IReadOnlyDictionary<long, Standing>? standings = null)
    {
        var players = new JSONArray();
        foreach (TableSeat seat in Seated)
        {
            // The end of a game passes the standings returned by the settlement. A seat missing
            // from them, or a call without them, falls back to StandingOf.
            Standing standing = standings != null && standings.TryGetValue(seat.UserId, out Standing s) ? s : StandingOf(seat);
            players.Add(Entry(PlayerData(seat, viewer, standing, reveal)));
        }
        return players;
    }

    private JSONObject NewGameData(TableSeat viewer)
    {
        // StartGame must have set _round before it pushes this, and both seats must be taken.
        GameRound round = _round!;
        var data = new JSONObject();
        data["state"] = (int)TableState.Playing;
        data["cuid"] = _seats[round.Current]!.UserId;
        data["players"] = PlayerEntries(viewer);
        (JSONArray positions, JSONArray rotations) = Payloads.Poses(round.Pose);
        data["start"] = positions;
        data["start2"] = rotations;
        return data;
    }

    private JSONObject NewTurnData(TableSeat viewer)
    {
        GameRound round = _round!;
        // Taken once, so the target group and the called-pocket rule judge the same set of balls.
        bool[] onTable = round.OnTable();
        var data = new JSONObject();
        data["remainMs"] = Settings.TurnMs;
        data["endAt"] = round.TurnEndsAt;
        data["cuid"] = _seats[round.Current]!.UserId;
        // Uses TargetOf with the balls on the table, unlike the snapshot, which gives the place's
        // group from GroupOf; the two can therefore differ within one turn.
        data["allowTargets"] = (int)(round.Rules is EightBallRules eight ? eight.TargetOf(round.Current, onTable) : Group.All);
        JSONObject balls = BallData(round);
        data["inactivedBalls"] = balls["inactivedBalls"];
        data["pos"] = balls["pos"];
        data["pos2"] = balls["pos2"];
        data["canPlaceBall"] = round.Hand == BallInHand.HeadArea;
        data["canPlaceBallFull"] = round.Hand == BallInHand.Anywhere;
        data["chooseHole"] = round.Rules.MustCallPocket(round.Current, onTable);
        switch (round.Rules)
        {
            case SevenCardRules:
                // Sent with each turn because shots and penalties change the hands; each viewer
                // still gets only the other's card count.
                data["players"] = PlayerEntries(viewer);
                break;
            case PointRules points:
                data["p1Score"] = points.Scores[0];
                data["p2Score"] = points.Scores[1];
                break;
        }
        return data;
    }

    /// <summary>
    /// The frames come from the recorded shot, but groups, scores and pocketed balls are read from
    /// the round as it stands at the call, so the order of judging and building matters.
    /// </summary>
    private JSONObject ShotData(TableSeat shooter, ShotInput shot, RecordedShot recorded, ShotVerdict verdict)
    {
        GameRound round = _round!;
        var last = new JSONObject();
        last["userId"] = shooter.UserId;
        last["dx"] = shot.Direction.X;
        last["dy"] = shot.Direction.Y;
        last["power"] = shot.Power;

        var data = new JSONObject();
        data["lastShootData"] = last;
        // A flat list of triples: ball 9 dropping into pocket 2 at frame 120 adds 120, 9, 2.
        // Collisions below are packed the same way, as frame and the two balls.
        data["ballInHole"] = Payloads.Numbers(recorded.Pocketed.SelectMany(p => new[] { p.Frame, p.Ball, p.Pocket }));
        data["collisions"] = Payloads.Numbers(recorded.Collisions.SelectMany(c => new[] { c.Frame, c.First, c.Second }));
        data["history"] = recorded.HistoryArray();
        data["history2"] = recorded.RotationsArray();
        data["allowTargets"] = (int)GroupOf(round, shooter.Place);
        if (round.Rules is PointRules points)
        {
            data["p1Score"] = points.Scores[0];
            data["p2Score"] = points.Scores[1];
        }
        data["inactivedBalls"] = Payloads.Numbers(PocketedBalls(round));
        var foul = new JSONObject();
        // Sent for a clean shot too, then with the value of Foul.None.
        foul["foul"] = (int)verdict.Foul;
        foul["userId"] = shooter.UserId;
        data["foulData"] = foul;
        return data;
    }

    private static JSONObject FoulData(TableSeat fouler, TableSeat viewer, SevenCardRules cards)
    {
        var data = new JSONObject();
        data["userId"] = fouler.UserId;
        data["foulCount"] = cards.FoulsOf(fouler.Place);
        // The fouler sees the cards he drew; the opponent sees as many backs.
        data["addCards"] = Payloads.Numbers(viewer == fouler
            ? cards.LastPenalty
            : cards.LastPenalty.Select(_ => SevenCardRules.FaceDown));
        return data;
    }

    private JSONObject EndGameData(GameRound round, TableSeat? winner, TableSeat viewer, IReadOnlyDictionary<long, Standing> standings)
    {
        var data = new JSONObject();
        data["winner"] = round.WinnerId;
        (JSONArray positions, _) = Payloads.Poses(round.Pose);
        data["pos"] = positions;
        data["endTime"] = round.RewardsEndAt;
        data["ads"] = false;
        // Net of the winner's own stake: with a stake of 1000 and a fee of 50 it is 1950 - 1000 =
        // 950, and the loser's figure is -1000. A draw gives 0 for both, since the stakes go back.
        // Reward coins are not included.
        data["winCash"] = winner == null ? 0 : WinnerPayout() - Stake;
        data["loseCash"] = winner == null ? 0 : -Stake;
        if (Kind == GameKind.SevenCard)
        {
            // The game is over, so both hands are shown face up.
            data["players"] = PlayerEntries(viewer, reveal: true, standings);
        }
        else
        {
            JSONArray entries = PlayerEntries(viewer, standings: standings);
            for (int k = 0; k < entries.Count; k++)
            {
                JSONNode pData = entries[k]["pData"];
                // Keyed by the place in the entry, not by its index, as PlayerEntries skips empty
                // seats.
                data[pData["position"].AsInt == 0 ? "p1" : "p2"] = pData;
            }
        }
        var results = new JSONArray();
        // Read without dequeuing, so the cards stay queued in the round. The list is empty after a
        // draw or a game without a stake.
        foreach (JSONObject reward in round.RewardsLeft) results.Add(reward);
        var rewards = new JSONObject();
        rewards["results"] = results;
        data["reward"] = rewards;
        return data;
    }
}
