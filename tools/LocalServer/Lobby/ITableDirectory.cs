namespace LocalServer.Lobby;

/// <summary>What the lobby asks of the running tables: where a player sits, and how many play at a stake.</summary>
public interface ITableDirectory
{
    /// <summary>The running table the player sits at, or none.</summary>
    TablePlace? SeatOf(long userId);

    /// <summary>The players seated at the tables of <paramref name="gameId"/> at <paramref name="stake"/>.</summary>
    int PlayersAt(int gameId, long stake);

    /// <summary>Seats the player at a table of <paramref name="gameId"/> that its <paramref name="cash"/> can pay for; none when there is no such table.</summary>
    TablePlace? QuickPlay(long userId, int gameId, long cash);
}

/// <summary>Where a player sits: the running table's game id and table id.</summary>
public readonly record struct TablePlace(int GameId, int TableId);
