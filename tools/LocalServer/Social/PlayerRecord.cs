namespace LocalServer.Social;

/// <summary>A player's record in one game id: games finished, wins, the winning streak now and the longest.</summary>
public sealed class PlayerRecord
{
    public int GameId { get; set; }
    public int Games { get; set; }
    public int Wins { get; set; }
    public int Streak { get; set; }
    public int BestStreak { get; set; }

    /// <summary>Wins in percent of the games, rounded down; 0 before the first game.</summary>
    public int WinRate => Games == 0 ? 0 : (int)(Wins * 100L / Games);
}
