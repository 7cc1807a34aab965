namespace LocalServer.Match.Rules;

/// <summary>What a shot did wrong; any foul passes the turn with the cue ball in the opponent's hand.</summary>
public enum Foul
{
    None = 0,

    /// <summary>The cue ball touched no ball.</summary>
    NoContact = 1,

    /// <summary>The first ball the cue ball touched was not one the shooter may play.</summary>
    WrongBallFirst = 2,

    /// <summary>The cue ball dropped into a pocket.</summary>
    CueBallPocketed = 3,

    /// <summary>After the first contact no ball was pocketed and none touched a cushion.</summary>
    NoCushionAfterContact = 4,

    /// <summary>The turn clock ran out before the shot.</summary>
    TimeOut = 5,
}
