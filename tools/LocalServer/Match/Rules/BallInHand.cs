namespace LocalServer.Match.Rules;

/// <summary>Where the player to shoot may put the cue ball first.</summary>
public enum BallInHand
{
    None,

    /// <summary>Only behind the head string (the break).</summary>
    HeadArea,

    Anywhere,
}
