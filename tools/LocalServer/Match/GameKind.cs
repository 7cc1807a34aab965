namespace LocalServer.Match;

/// <summary>The four games by the game id the client sends as "gid".</summary>
public enum GameKind
{
    /// <summary>8-ball ("BILLIARD8").</summary>
    Normal = 10,

    /// <summary>The point game ("BILLIARDSCORE").</summary>
    Point = 11,

    /// <summary>The card game on the table ("BILLIARDPHOM").</summary>
    SevenCard = 12,

    /// <summary>8-ball in the tournament ("BILLIARD8_TOUR").</summary>
    Tour = 13,
}

public static class GameKinds
{
    public static bool TryParse(int gameId, out GameKind kind)
    {
        kind = (GameKind)gameId;
        return Enum.IsDefined(kind);
    }

    public static bool PlaysEightBall(this GameKind kind) => kind is GameKind.Normal or GameKind.Tour;
}
