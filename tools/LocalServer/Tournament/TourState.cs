namespace LocalServer.Tournament;

/// <summary>A tournament's phase, as the client reads "state".</summary>
public enum TourState
{
    WaitingForPlayer = 0,
    WaitingForStart = 1,
    PlayingRound1 = 2,
    PlayingRound2 = 3,
    PlayingRound3 = 4,
    End = 5,
}
