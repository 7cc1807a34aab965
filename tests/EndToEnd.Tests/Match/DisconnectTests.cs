/*
 * Checks what a lost connection does to a seat. During a game the player has a grace time to
 * return, and missing it costs both the game and the seat; once the game is over the seat is given
 * up immediately. The tests move the clock by hand, so the limit can be checked to the
 * millisecond.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using LocalServer.Match.Tables;

namespace EndToEnd.Tests.Match;

public sealed class DisconnectTests
{
    [Fact]
    public void A_player_who_stays_away_past_the_grace_time_loses_and_leaves()
    {
        using var tables = new ServerTables();
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();

        waiter.Disconnect();
        // One millisecond short of the limit nothing may have ended; the next single millisecond
        // must end the game.
        tables.Clock.Advance(TimeSpan.FromMilliseconds(tables.Settings.DisconnectGraceMs - 1));
        Assert.Null(shooter.Last(GameAction.EndGame));
        tables.Clock.Advance(TimeSpan.FromMilliseconds(1));

        Assert.Equal(shooter.UserId, shooter.Last(GameAction.EndGame)!["winner"].AsLong);
        Assert.Equal(-1, table.PlaceOf(waiter.UserId));
    }

    [Fact]
    public void A_player_back_within_the_grace_time_plays_on()
    {
        using var tables = new ServerTables();
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();

        waiter.Disconnect();
        tables.Clock.Advance(TimeSpan.FromMilliseconds(tables.Settings.DisconnectGraceMs / 2));
        waiter.Reconnect();
        Assert.Equal(200, waiter.Snapshot()["code"].AsInt);
        // Together with the half before the return, one and a half grace times have passed since
        // the connection was lost. A countdown that the return had not cancelled would have ended
        // the game by now.
        tables.Clock.Advance(TimeSpan.FromMilliseconds(tables.Settings.DisconnectGraceMs));

        Assert.Empty(shooter.Game(GameAction.EndGame));
        Assert.Equal(TableState.Playing, table.State);
        Assert.NotNull(waiter.Last(GameAction.NewTurn));
    }

    [Fact]
    public void Outside_a_game_a_closed_connection_leaves_the_table_at_once()
    {
        using var tables = new ServerTables();
        (TablePlayer shooter, TablePlayer waiter, MatchTable table) = tables.Started();
        // The resignation ends the game, so the disconnect below needs no clock step to take
        // effect.
        Assert.Equal(200, shooter.Act(GameAction.Resign)["code"].AsInt);

        shooter.Disconnect();

        Assert.Equal(-1, table.PlaceOf(shooter.UserId));
        Assert.Equal(shooter.UserId, waiter.Last(GameAction.PlayerLeave)!["uid"].AsLong);
    }
}
