using LocalServer;
using LocalServer.Match;
using LocalServer.Match.Tables;
using LocalServer.Timing;

namespace EndToEnd.Tests.Tournament;

/// <summary>Decides a tournament match at its table from the server's side: the bot opposite resigns once the game runs.</summary>
public static class TournamentPlay
{
    /// <summary>Runs the clock until the player's game has started, then has the bot opposite resign.</summary>
    public static void WinAgainstBot(ServerCore core, ManualServerClock clock, long userId)
    {
        MatchTable table = core.Matches.TableOf(userId) ?? throw new Xunit.Sdk.XunitException($"{userId} sits at no table");
        for (int i = 0; i < 100 && table.State != TableState.Playing; i++) clock.Advance(TimeSpan.FromMilliseconds(100));
        long bot = table.SeatedIds.First(id => id != userId);
        Assert.True(LocalServer.Match.Bots.BotPlayers.IsBot(bot), $"{userId} plays {bot}, not a bot");
        Assert.Equal(200, table.Act(bot, GameAction.Resign, null).Code);
        clock.Advance(TimeSpan.FromMilliseconds(1));
    }
}
