namespace LocalServer.Match;

/// <summary>The state of a table as the client's screen reads it ("state").</summary>
public enum TableState
{
    /// <summary>A seat is empty.</summary>
    Wait = 0,

    /// <summary>Both seats taken; the next game starts at its start time.</summary>
    WaitForPlaying = 1,

    Playing = 2,

    /// <summary>The game is over: results, reward cards, rematch or leave.</summary>
    End = 3,
}
