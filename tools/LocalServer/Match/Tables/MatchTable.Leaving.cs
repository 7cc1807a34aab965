using Engine.Services;
using LocalServer.Match.Services;

namespace LocalServer.Match.Tables;

// Players leaving: by request, by a closed connection that does not come back, by the table closing.
public sealed partial class MatchTable
{
    /// <summary>
    /// Route 69: the player leaves. During a game that is a resignation: the game ends with the
    /// opponent the winner and the answer is 451; otherwise 200. Not seated: 300.
    /// </summary>
    public ActionReply Leave(long userId)
    {
        lock (_gate)
        {
            if (SeatOf(userId) is not { } seat) return ActionReply.Refused(ActionReply.NotAtTable, MatchTexts.NotAtTable);
            int code = ActionReply.Ok;
            if (State == TableState.Playing && _round is { IsOver: false })
            {
                Log.Info($"Table {Id}: {userId} leaves during the game and loses it");
                EndGame(1 - seat.Place);
                code = ActionReply.LeftDuringGame;
            }
            RemoveSeat(seat, LeaveReason.Left);
            return new ActionReply(code);
        }
    }

    /// <summary>
    /// The player's connection closed. During a game he has the grace time to come back (any
    /// request to the table counts); if he does not, he loses. Outside a game he leaves at once.
    /// </summary>
    public void ConnectionClosed(long userId)
    {
        lock (_gate)
        {
            if (SeatOf(userId) is not { } seat || _services.Pushes.IsOnline(userId)) return;
            if (State != TableState.Playing)
            {
                RemoveSeat(seat, LeaveReason.Left);
                return;
            }
            seat.GraceTimer?.Cancel();
            seat.GraceTimer = At(Now + Settings.DisconnectGraceMs, () => GraceOver(seat));
        }
    }

    private void GraceOver(TableSeat seat)
    {
        seat.GraceTimer = null;
        if (_seats[seat.Place] != seat || _services.Pushes.IsOnline(seat.UserId)) return;
        Log.Info($"Table {Id}: {seat.UserId} did not come back in time");
        if (State == TableState.Playing && _round is { IsOver: false }) EndGame(1 - seat.Place);
        if (_seats[seat.Place] == seat) RemoveSeat(seat, LeaveReason.Left);
    }

    // A request from the player: he is back.
    private void Touch(TableSeat seat)
    {
        seat.GraceTimer?.Cancel();
        seat.GraceTimer = null;
    }

    private void RemoveSeat(TableSeat seat, int reason, Standing? standing = null)
    {
        PushToAll(GameAction.PlayerLeave, Payloads.PlayerLeave(seat.UserId, reason, standing));
        _seats[seat.Place] = null;
        SeatsChanged();
        seat.GraceTimer?.Cancel();
        Log.Info($"Table {Id}: {seat.UserId} leaves place {seat.Place} ({reason})");

        if (!Humans.Any())
        {
            CloseLocked();
            return;
        }
        if (State == TableState.WaitForPlaying)
        {
            _startTimer?.Cancel();
            State = TableState.Wait;
        }
        if (State == TableState.End && (_round == null || Now >= _round.RewardsEndAt)) SendBackAlonePlayer();
        foreach (TableSeat other in Seated) other.WantsRematch = false;
    }

    /// <summary>Tells <paramref name="seat"/> it leaves the table (a leave push of its own) and frees the seat.</summary>
    private void Kick(TableSeat seat, int reason) =>
        RemoveSeat(seat, reason, reason == LeaveReason.BackToLobby && !seat.IsBot ? StandingOf(seat) : null);

    // After a game whose opponent has gone, the player left alone goes back to the lobby.
    private void SendBackAlonePlayer()
    {
        if (Seated.Count() != 1) return;
        Kick(Seated.Single(), LeaveReason.BackToLobby);
    }

    private void IdleAfterGame()
    {
        if (State != TableState.End) return;
        Log.Info($"Table {Id}: nobody played on after the game");
        foreach (TableSeat seat in Seated.ToList())
            if (_seats[seat.Place] == seat && !IsClosed)
                Kick(seat, LeaveReason.Idle);
    }
}
