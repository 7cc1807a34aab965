using LocalServer.Catalogue;
using LocalServer.Match;
using LocalServer.Match.Bots;
using LocalServer.Match.Tables;
using LocalServer.Matchmaking;
using LocalServer.Store;

namespace LocalServer.Lobby;

/// <summary>
/// The lobby's view of the match engine's tables: where a player sits, how many players sit at a
/// stake, and quick play at the highest open stake his coins cover, no higher than the mode's
/// preselected one, through matchmaking: against a player who searches at that stake, or the bot.
/// </summary>
public sealed class MatchTableDirectory(MatchEngine matches, Matchmaker matchmaker, StakeCatalogue stakes, Database database) : ITableDirectory
{
    public TablePlace? SeatOf(long userId) =>
        matches.TableOf(userId) is { IsClosed: false } table ? new TablePlace(table.GameId, (int)table.Id) : null;

    public int PlayersAt(int gameId, long stake) =>
        matches.Tables.Where(t => !t.IsClosed && t.GameId == gameId && t.Stake == stake)
            .Sum(t => t.SeatedIds.Count(id => !BotPlayers.IsBot(id)));

    public TablePlace? QuickPlay(long userId, int gameId, long cash)
    {
        if (!GameKinds.TryParse(gameId, out GameKind kind)) return null;
        StakeList list = stakes.For((Tavo.Configs.App.GameId)gameId);
        int cups = database.Read(read => ModeCups.Of(read, userId, gameId));
        Stake? stake = list.Stakes.LastOrDefault(s => s.Prize <= list.Preselect && s.Ticket <= cash && s.CupsToUnlock <= cups);
        if (stake is null) return null;
        MatchTable? table = matchmaker.QuickPlay(userId, kind, stake.Prize);
        return table is null ? null : new TablePlace(table.GameId, (int)table.Id);
    }
}
