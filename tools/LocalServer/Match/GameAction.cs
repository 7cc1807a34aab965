namespace LocalServer.Match;

/// <summary>The codes of route 72 (sent by the client) and of the route-81 game pushes.</summary>
public static class GameAction
{
    public const int Rematch = 0;
    public const int NewGame = 1;
    public const int Aim = 2;
    public const int Shot = 3;
    public const int PlaceBall = 4;
    public const int NewTurn = 5;
    public const int EndGame = 6;
    public const int Resign = 8;
    public const int SelectReward = 10;
    public const int OnFoul = 11;
    public const int SelectHole = 12;
    public const int PlayerEnter = 201;
    public const int PlayerLeave = 202;
}
