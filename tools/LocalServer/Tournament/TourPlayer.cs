using LocalServer.Match.Services;

namespace LocalServer.Tournament;

/// <summary>One of a tournament's eight players: an account or a bot that took an empty seat.</summary>
public sealed class TourPlayer(PlayerInfo info, string flag)
{
    public PlayerInfo Info { get; } = info;

    public long UserId => Info.UserId;

    public bool IsBot => Info.IsBot;

    /// <summary>The country code of the player's flag.</summary>
    public string Flag { get; } = flag;

    /// <summary>The player left after the start: his matches from now on are lost without playing.</summary>
    public bool Withdrawn { get; set; }
}
