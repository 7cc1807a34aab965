/*
 * Carries out what a player asks for at the table and answers with a reply that says whether it
 * was taken. Act finds the caller's seat under the table's lock and hands the payload to one
 * handler. Aiming, placing the cue ball, calling a pocket and shooting pass one shared turn check,
 * while resigning, rematching and turning a reward card check the state themselves. A valid shot
 * is simulated and judged at once, but its outcome waits on a timer until the replay has had time
 * to play. The bot's code calls several of these methods directly, without going through Act.
 */
using System.Numerics;
using Engine.Services;
using LocalServer.Match.Rules;
using LocalServer.Match.Simulation;
using Tavo.Networks;

namespace LocalServer.Match.Tables;

// The game actions of route 72. Each is checked before it changes anything: the seat, the turn,
// the state, and every number (finite and in range); a refusal carries a code and a text.
public sealed partial class MatchTable
{
    /// <summary>Largest length accepted for an aim or shot direction before it is normalised (the client sends unit vectors).</summary>
    private const float DirectionSlack = 0.05f;

    /// <summary>
    /// Compared with the squared length of the spin, so a radius up to about 1.0005 passes. An
    /// accepted spin goes on as it came, unlike power, which is capped.
    /// </summary>
    private const float SpinSlack = 1e-3f;
    private const float PowerSlack = 1e-4f;
    private const int Pockets = 6;

    /// <summary>The result panel lays out four reward cards, places 0 to 3.</summary>
    private const int RewardCardPlaces = 4;

    /// <summary>Handles a route-72 game action of <paramref name="userId"/>.</summary>
    public ActionReply Act(long userId, int action, JSONNode? data)
    {
        // The handlers take no lock of their own. Holding it here keeps the turn check and the
        // change it permits in one piece against the other player's request.
        lock (_gate)
        {
            // A payload that is not a JSON object reaches its handler as null, so each handler
            // that takes data must refuse null as it does bad values.
            if (IsClosed || SeatOf(userId) is not { } seat) return ActionReply.Refused(ActionReply.NotAtTable, MatchTexts.NotAtTable);
            Touch(seat);
            return action switch
            {
                GameAction.Aim => Aim(seat, data as JSONObject),
                GameAction.Shot => Shoot(seat, data as JSONObject),
                GameAction.PlaceBall => PlaceBall(seat, data as JSONObject),
                GameAction.SelectHole => SelectHole(seat, data as JSONObject),
                GameAction.Resign => Resign(seat),
                GameAction.Rematch => Rematch(seat),
                GameAction.SelectReward => SelectReward(seat, data as JSONObject),
                _ => ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadAction),
            };
        }
    }

    // The seat may act on the ball now: its turn is open and no shot of it is being replayed.
    private ActionReply? RefuseUnlessShooter(TableSeat seat)
    {
        // Null means the seat may go on. It also proves that _round is set, which is why callers
        // use _round! straight afterwards.
        if (State != TableState.Playing || _round is not { IsOver: false } round)
            return ActionReply.Refused(ActionReply.WrongState, MatchTexts.NotPlaying);
        // TakeShot closes the turn before it simulates, so a second shot by the same seat is
        // refused here although Current still names it.
        if (round.Current != seat.Place || !round.TurnOpen)
            return ActionReply.Refused(ActionReply.NotYourTurn, MatchTexts.NotYourTurn);
        return null;
    }

    private ActionReply Aim(TableSeat seat, JSONObject? data)
    {
        string act = data?["act"].Value ?? "";
        // Answered before the turn check, so either seat may send it at any time. The refreshed
        // record also supplies the PowerSpan that later shots are checked against.
        if (act == "redraw_cue")
        {
            // The equipment comes from the server's own record of the player, not from the message.
            if (_services.Players.Find(seat.UserId) is { } player) seat.Player = player with { IsBot = seat.IsBot };
            var redraw = new JSONObject();
            redraw["act"] = "redraw_cue";
            redraw["tavota"] = seat.Player.Tavota;
            PushToOthers(seat, GameAction.Aim, redraw);
            return ActionReply.Done;
        }
        if (act != "update_rotate") return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadAction);
        if (RefuseUnlessShooter(seat) is { } refused) return refused;
        // data cannot be null here: a null payload gives an empty act, which was refused above.
        JSONNode? dir = data!["dir"];
        if (!PayloadReader.TryFloat(dir?["x"], out float x) || !PayloadReader.TryFloat(dir?["y"], out float y)
            || !TryUnit(new Vector2(x, y), out Vector2 unit))
            return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadShot);
        // The aim is only relayed, never stored; the shot brings its own direction.
        PushToOthers(seat, GameAction.Aim, AimData(unit));
        return ActionReply.Done;
    }

    private static JSONObject AimData(Vector2 direction)
    {
        var dir = new JSONObject();
        dir["x"] = direction.X;
        dir["y"] = direction.Y;
        var data = new JSONObject();
        data["act"] = "update_rotate";
        data["dir"] = dir;
        return data;
    }

    private ActionReply PlaceBall(TableSeat seat, JSONObject? data)
    {
        if (RefuseUnlessShooter(seat) is { } refused) return refused;
        GameRound round = _round!;
        // Placing does not use up the ball in hand, so the player may move the cue ball again
        // while the turn is open.
        if (round.Hand == BallInHand.None) return ActionReply.Refused(ActionReply.WrongState, MatchTexts.BadPlacement);
        if (!PayloadReader.TryFloat(data?["x"], out float x) || !PayloadReader.TryFloat(data?["y"], out float y))
            return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadPlacement);
        return Place(round, new Vector2(x, y)) ? ActionReply.Done : ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadPlacement);
    }

    // The table world's placement rule decides; the cue ball stands where it settles, and both players see it there.
    private bool Place(GameRound round, Vector2 requested)
    {
        (bool ok, Vector2 placed) = round.Simulation!.PlaceCueBall(requested, round.Hand == BallInHand.Anywhere);
        if (!ok) return false;
        var push = new JSONObject();
        push["x"] = placed.X;
        push["y"] = placed.Y;
        push["angle"] = round.Pose(0).Angle;
        PushToAll(GameAction.PlaceBall, push);
        return true;
    }

    private ActionReply SelectHole(TableSeat seat, JSONObject? data)
    {
        if (RefuseUnlessShooter(seat) is { } refused) return refused;
        if (!PayloadReader.TryInt(data?["holeId"], out int hole) || hole is < 0 or >= Pockets)
            return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadPocket);
        // A later call in the same turn replaces this one. TakeShot passes it to the rules.
        _round!.CalledPocket = hole;
        var push = new JSONObject();
        push["holeId"] = hole;
        PushToOthers(seat, GameAction.SelectHole, push);
        return ActionReply.Done;
    }

    private ActionReply Shoot(TableSeat seat, JSONObject? data)
    {
        if (RefuseUnlessShooter(seat) is { } refused) return refused;
        if (!TryReadShot(seat, data, out ShotInput shot, out int hole))
            return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadShot);
        TakeShot(seat, shot, hole);
        return ActionReply.Done;
    }

    private bool TryReadShot(TableSeat seat, JSONObject? data, out ShotInput shot, out int hole)
    {
        shot = default;
        hole = -1;
        if (data == null
            || !PayloadReader.TryFloat(data["dx"], out float dx) || !PayloadReader.TryFloat(data["dy"], out float dy)
            || !PayloadReader.TryFloat(data["power"], out float power)
            || !PayloadReader.TryFloat(data["horizontalSpin"], out float side)
            || !PayloadReader.TryFloat(data["verticalSpin"], out float vertical))
            return false;
        // A shot may leave out holeId, and hole then stays -1. One that is present but invalid
        // refuses the whole shot.
        if (data.HasKey("holeId") && (!PayloadReader.TryInt(data["holeId"], out hole) || hole is < 0 or >= Pockets))
            return false;
        if (!TryUnit(new Vector2(dx, dy), out Vector2 direction)) return false;
        // Written as a negation so that NaN is refused too. With a PowerSpan of 10, a power of
        // 10.00005 passes and is shot at 10, while 10.001 is refused.
        if (!(power > 0f) || power > seat.Player.PowerSpan + PowerSlack) return false;
        if (side * side + vertical * vertical > 1f + SpinSlack) return false;
        shot = new ShotInput(direction, Math.Min(power, seat.Player.PowerSpan), side, vertical);
        return true;
    }

    /// <summary>
    /// Accepts lengths from 0.95 to 1.05: (0.6, 0.78) is about 0.984 long and is scaled to 1, (0.5,
    /// 0.5) is about 0.707 and fails. A zero vector skips the division and fails as 1 away from
    /// unit length; an overflowing one fails the finite test.
    /// </summary>
    private static bool TryUnit(Vector2 direction, out Vector2 unit)
    {
        float length = direction.Length();
        unit = length > 0f ? direction / length : Vector2.Zero;
        return float.IsFinite(length) && MathF.Abs(length - 1f) <= DirectionSlack;
    }

    /// <summary>Simulates and judges the shot at once, pushes the recording, and sends its outcome once it has played.</summary>
    private void TakeShot(TableSeat seat, ShotInput shot, int shotHole)
    {
        GameRound round = _round!;
        round.TurnOpen = false;
        round.TurnTimer?.Cancel();
        // Must be read before the simulation runs, because the rules judge the shot by the balls
        // that stood on the cloth when it was struck.
        bool[] onTable = round.OnTable();
        // A pocket called earlier in the turn wins over the one sent with the shot; -1 means
        // neither was given.
        int called = round.CalledPocket >= 0 ? round.CalledPocket : shotHole;

        TableSimulation simulation = round.Simulation!;
        RecordedShot recorded = simulation.Shoot(shot);
        round.Shots++;
        if (recorded.WasCut) Log.Warning($"Table {Id}: a shot was still moving after {TableSimulation.MaxFrames} frames and was stopped");
        ShotVerdict verdict = round.Rules.Judge(seat.Place, ShotFacts.Of(recorded), onTable, called);
        // The world already stands as it will after the shot while the players still watch the
        // replay.
        foreach (int ball in verdict.Respot) simulation.Respot(ball, TableSimulation.FootSpot);

        JSONObject? shotData = null;
        // Built for the first recipient and shared with the next.
        PushToAll(GameAction.Shot, _ => shotData ??= ShotData(seat, shot, recorded, verdict));

        // The step becomes whole milliseconds before it is multiplied: at 20 ms, 150 frames wait
        // 3000 ms plus the margin. Frames counts recorded steps only, so a trimmed recording waits
        // only for what it holds.
        long outcomeAt = Now + recorded.Frames * (long)(Tavo.TavoWorld.TimeStep * 1000) + Settings.ReplayMarginMs;
        round.Pending = At(outcomeAt, () =>
        {
            // The game may have ended by resignation during the replay, or another may have begun;
            // the outcome is then dropped.
            if (_round == round && !round.IsOver) Conclude(round, seat.Place, verdict);
        });
    }

    private ActionReply Resign(TableSeat seat)
    {
        if (State != TableState.Playing || _round is not { IsOver: false })
            return ActionReply.Refused(ActionReply.WrongState, MatchTexts.NotPlaying);
        Log.Info($"Table {Id}: {seat.UserId} resigns");
        // Places are 0 and 1, so 1 - Place is the opponent, who wins. No turn is needed to resign.
        EndGame(1 - seat.Place);
        return ActionReply.Done;
    }

    private ActionReply Rematch(TableSeat seat)
    {
        if (State != TableState.End || _round == null || Other(seat) is not { } other)
            return ActionReply.Refused(ActionReply.WrongState, MatchTexts.NotPlaying);
        seat.WantsRematch = true;
        // The second player to agree starts the game; the first only has the wish passed on. A bot
        // agrees later by calling this same method, which then takes this branch.
        if (other.WantsRematch)
        {
            ScheduleStart(Now + Settings.StartDelayMs, announce: true);
            return ActionReply.Done;
        }
        PushToOthers(seat, GameAction.Rematch, StartAt(0));
        if (other.IsBot) ScheduleBotRematch(other);
        return ActionReply.Done;
    }

    private ActionReply SelectReward(TableSeat seat, JSONObject? data)
    {
        if (State != TableState.End || _round is not { } round || round.WinnerId != seat.UserId)
            return ActionReply.Refused(ActionReply.WrongState, MatchTexts.NotPlaying);
        if (!PayloadReader.TryInt(data?["idx"], out int idx) || idx is < 0 or >= RewardCardPlaces)
            return ActionReply.Refused(ActionReply.BadValues, MatchTexts.BadAction);
        // Checked last, so a bad idx costs no reward. Rewards leave the queue in their fixed
        // order; idx only tells the other player which card to turn.
        if (!round.RewardsLeft.TryDequeue(out _))
            return ActionReply.Refused(ActionReply.WrongState, MatchTexts.NoRewardLeft);
        var push = new JSONObject();
        push["idx"] = idx;
        PushToOthers(seat, GameAction.SelectReward, push);
        return ActionReply.Done;
    }
}
