namespace LocalServer.Match.Services;

/// <summary>Who the players are: their names, pictures and equipment. Any thread.</summary>
public interface IPlayerDirectory
{
    /// <summary>The player, or none for an unknown id.</summary>
    PlayerInfo? Find(long userId);
}
