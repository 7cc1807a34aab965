using LocalServer.Timing;
using LocalServer.Match.Services;

namespace LocalServer.Match.Tables;

/// <summary>One taken seat of a table: the player and what the table remembers of him between requests.</summary>
internal sealed class TableSeat(PlayerInfo player, int place)
{
    public PlayerInfo Player { get; set; } = player;

    /// <summary>The server place, 0 or 1.</summary>
    public int Place { get; } = place;

    public long UserId => Player.UserId;

    public bool IsBot => Player.IsBot;

    public bool WantsRematch { get; set; }

    /// <summary>The player's connection closed during a game; he loses unless he is back in time.</summary>
    public ServerTimer? GraceTimer { get; set; }
}
