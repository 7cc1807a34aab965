using Engine.Services;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Match.Tables;
using LocalServer.Matchmaking;
using Tavo.Networks;

using TourState = Tavo.ChallengeTour.TourState;

namespace LocalServer.Tournament;

// The rounds: each counts down, then plays its matches; the last one's end pays the winner.
public sealed partial class TournamentDirector
{
    /// <summary>A tournament match is played for the bracket alone: the entry fees hold the coins.</summary>
    public const long TableStake = 0;

    private void BeginRound(Tournament tournament, int round)
    {
        tournament.State = TourState.PlayingRound1 + round;
        if (round == 0) tournament.DrawFirstRound(_random);
        else tournament.PairRound(round);
        tournament.TimeEndMs = _clock.NowMs + _settings.RoundStartMs;
        Log.Info($"Tournament {tournament.Id}: round {round + 1} starts at {tournament.TimeEndMs}");
        PushState(tournament);
        // The draw changed the bracket: like a new player, it makes the screens ask for the state.
        if (round == 0) PushToHumans(tournament, Routes.TournamentRegister, Changed(tournament));
        _clock.At(tournament.TimeEndMs, () => Locked(() =>
        {
            if (tournament.CurrentRound == round) PlayRound(tournament, round);
        }));
    }

    private void PlayRound(Tournament tournament, int round)
    {
        // The round's matches begin now: nothing to count down to until the next round.
        tournament.TimeEndMs = 0;
        foreach (TourMatch match in tournament.Round(round))
        {
            if (match.P1 is not { } p1 || match.P2 is not { } p2)
            {
                match.Decide(match.P1?.UserId ?? match.P2?.UserId ?? 0);
                continue;
            }
            bool firstPlays = CanPlay(p1), secondPlays = CanPlay(p2);
            if (!firstPlays || !secondPlays)
            {
                // A player who left or is not connected loses without playing; two such, the first goes on.
                match.Decide(!firstPlays && secondPlays ? p2.UserId : p1.UserId);
                continue;
            }
            if (p1.IsBot && p2.IsBot)
            {
                long winner = _random.Next(2) == 0 ? p1.UserId : p2.UserId;
                _clock.After(TimeSpan.FromMilliseconds(_settings.BotMatchMs), () => Locked(() => MatchOver(tournament, match, winner)));
                continue;
            }
            _afterLock.Add(() => Seat(tournament, match, p1, p2));
        }
        CheckRound(tournament, round);
    }

    private bool CanPlay(TourPlayer player) => player.IsBot || (!player.Withdrawn && _pushes.IsOnline(player.UserId));

    // Outside the lock: both players at a new Tour table; each human hears that his match is ready.
    private void Seat(Tournament tournament, TourMatch match, TourPlayer p1, TourPlayer p2)
    {
        foreach (TourPlayer human in new[] { p1, p2 }.Where(p => !p.IsBot))
            _matches.TableOf(human.UserId)?.Leave(human.UserId);
        MatchTable? table = p2.IsBot ? _matches.PlayAgainstBot(p1.UserId, GameKind.Tour, TableStake, p2.Info)
            : p1.IsBot ? _matches.PlayAgainstBot(p2.UserId, GameKind.Tour, TableStake, p1.Info)
            : _matches.SeatTwo(GameKind.Tour, TableStake, p1.UserId, p2.UserId);
        if (table is null)
        {
            Log.Warning($"Tournament {tournament.Id}: no table for {p1.UserId} and {p2.UserId}; the first goes on");
            Locked(() => MatchOver(tournament, match, p1.IsBot || !p2.IsBot ? p1.UserId : p2.UserId));
            return;
        }
        // The game's end is raised under the table's lock: its result is taken on a timer of its own.
        table.GameEnded += result => _clock.After(TimeSpan.Zero, () => Locked(() => MatchOver(tournament, match, result.WinnerId)));
        Locked(() =>
        {
            match.Table = table;
            JSONObject found = MatchmakingPayloads.Found(p1.Info, p2.Info);
            foreach (TourPlayer human in new[] { p1, p2 }.Where(p => !p.IsBot && Follows(p.UserId, tournament)))
                _pushes.Push(human.UserId, Route(Routes.LobbyOnMatchMaking), found);
        });
    }

    private void MatchOver(Tournament tournament, TourMatch match, long winnerId)
    {
        if (!match.Decide(winnerId)) return;
        Log.Info($"Tournament {tournament.Id}: round {match.Round + 1} match won by {match.Winner?.UserId}");
        if (match.Winner is { IsBot: false } winner)
            _database.Write(w => ModeCups.Add(w, winner.UserId, (int)GameKind.Tour, 1));
        PushToHumans(tournament, Routes.TournamentOnEndMatch, Changed(tournament));
        CheckRound(tournament, match.Round);
    }

    private void CheckRound(Tournament tournament, int round)
    {
        if (tournament.CurrentRound != round || !tournament.RoundDone(round)) return;
        if (round + 1 < Tournament.Rounds) BeginRound(tournament, round + 1);
        else _clock.After(TimeSpan.FromMilliseconds(_settings.FinalResultDelayMs), () => Locked(() => Finish(tournament)));
    }

    private void Finish(Tournament tournament)
    {
        if (tournament.IsOver) return;
        tournament.State = TourState.End;
        tournament.TimeEndMs = 0;
        TourMatch final = tournament.Final!;
        TourPlayer winner = final.Winner!, loser = final.Loser!;
        long season = _season.NumberAt(_clock.NowMs);
        long winnerCash = _database.Write(w =>
        {
            long cash = 0;
            foreach (TourPlayer human in tournament.Humans)
            {
                TournamentLedger.Close(w, tournament.Id, human.UserId);
                TournamentLedger.AddSeasonPoints(w, season, human.UserId, _catalogue.SeasonPoints[tournament.PlaceOf(human)]);
            }
            if (!winner.IsBot) cash = TournamentLedger.Pay(w, tournament.Id, winner.UserId, tournament.Prize);
            return cash;
        });
        Log.Info($"Tournament {tournament.Id}: won by {winner.UserId}, {tournament.Prize} paid");
        _running.Remove(tournament);
        _finished.Enqueue(tournament);
        while (_finished.Count > _settings.FinishedKept)
        {
            Tournament old = _finished.Dequeue();
            foreach (long userId in _ofPlayer.Where(p => p.Value == old).Select(p => p.Key).ToList()) _ofPlayer.Remove(userId);
        }
        PushToHumans(tournament, Routes.TournamentOnChangeState, TournamentPayloads.Ended(tournament, winner, loser, winnerCash));
        // The bracket's last state (the winner named, the prize gone from the final) for the screens that show it.
        PushToHumans(tournament, Routes.TournamentOnEndMatch, Changed(tournament));
    }
}
