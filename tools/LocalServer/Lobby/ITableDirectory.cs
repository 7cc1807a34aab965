namespace LocalServer.Lobby;

/// <summary>What the lobby asks of the running tables: where a player sits, and how many play at a stake.</summary>
public interface ITableDirectory
{
    /// <summary>The running table the player sits at, or none.</summary>
    TableSeat? SeatOf(long userId);

    /// <summary>The players seated at the tables of <paramref name="gameId"/> at <paramref name="stake"/>.</summary>
    int PlayersAt(int gameId, long stake);

    /// <summary>Seats the player at a table of <paramref name="gameId"/> that its <paramref name="cash"/> can pay for; none when there is no such table.</summary>
    TableSeat? QuickPlay(long userId, int gameId, long cash);
}

/// <summary>A player's place at a running table: its game id and table id.</summary>
public readonly record struct TableSeat(int GameId, int TableId);

/// <summary>The directory of a server without tables: nobody sits anywhere.</summary>
public sealed class NoTables : ITableDirectory
{
    public TableSeat? SeatOf(long userId) => null;

    public int PlayersAt(int gameId, long stake) => 0;

    public TableSeat? QuickPlay(long userId, int gameId, long cash) => null;
}
