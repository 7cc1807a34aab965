/*
 * Drives the real client against a server in the same process, first through the season screens
 * and then through a whole tournament, once per language. Walk alternates between acting on the
 * client and running frames until a condition on client or server state holds, then takes a
 * screenshot. WinAtTable reaches past the client and makes the bot resign on the server's own
 * table, so no shot has to be played. The steps depend on each other: a round can be won only once
 * both sides show its game as running.
 */
using LocalServer;
using LocalServer.Match;
using LocalServer.Match.Bots;
using LocalServer.Match.Tables;
using LocalServer.Tournament;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using Tavo.TavoNormal;
using LobbyController = Tavo.Lobby.LobbyController;

namespace Smoke.Tests;

/// <summary>
/// The challenge season screen, its rank help and stake choice, and a knockout tournament (the
/// bracket after the quarter-finals, the final panel) in a real window against a local server in
/// this process, in both languages. The player's matches are decided at the server's tables by the
/// bot opposite resigning. Screenshots land in artifacts/ for a look.
/// </summary>
public class ChallengeSmokeTests
{
    /// <summary>
    /// Extra frames run after a condition is met and before the shot, so that movement on the
    /// screen can come to rest.
    /// </summary>
    private const int Settle = 12;

    /// <summary>
    /// Short waits, in milliseconds, keep a run of three rounds brief.
    /// </summary>
    private static readonly TournamentSettings Quick = new() { BotJoinMs = 60, StartCountdownMs = 400, RoundStartMs = 6000, BotMatchMs = 300 };

    [Fact]
    public void The_season_and_the_tournament_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the challenge smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    /// <summary>
    /// Each call opens its own lobby and server and seeds them afresh, so the second language does
    /// not inherit the first one's tournament.
    /// </summary>
    private static void Walk(string language)
    {
        using LobbyWindow lobby = LobbyWindow.Open("challenge-smoke", language, Seed, webHost: true, tournament: Quick);
        GameServer server = lobby.Server;

        LobbyController.Instance!.ActChallenge();
        // Item 3 is the fourth row of the list; Seed gives five players points, so an active
        // fourth row shows that the leaderboard has been filled.
        lobby.RunUntil(() => Challenge.IsShowing && Challenge.Instance!.rankTimeLeft > 0 && Challenge.Instance.listViewTops!.GetItem(3) is { ActiveSelf: true }, "the season screen");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"challenge-season-{language}");

        Challenge.Instance!.ActRankHelp();
        // Waiting for the popup alone is not enough: its picture must have a sprite and be visible
        // before the shot.
        lobby.RunUntil(() => PopupRankHelp.instance is { IsOpen: true, image.Object.ActiveSelf: true, image.sprite: not null }, "the rank help with its picture");
        lobby.Run(Settle + 20);
        Screenshots.Take(lobby.Window, $"challenge-rank-help-{language}");
        PopupRankHelp.instance!.Dismiss();
        lobby.Run(Settle + 20);

        Challenge.Instance.ShowListBet();
        lobby.RunUntil(() => Challenge.Instance.chooseBet!.ActiveSelf, "the stake choice");
        lobby.Run(Settle + 20);
        Screenshots.Take(lobby.Window, $"challenge-stakes-{language}");
        Challenge.Instance.HiddenListBet();

        ShellRouter.ShowTournament(5000);
        // In currentState 2 stands for the quarter-finals, 3 for the semi-finals and 5 for the
        // end, as the waits below use them.
        lobby.RunUntil(() => ChallengeTour.Instance is { IsShowing: true, currentState: 2 } t && t.txtStatus!.Object.ActiveSelf, "the quarter-finals' countdown");
        ChallengeTour tour = ChallengeTour.Instance!;
        // Three wins take the player through quarter-final, semi-final and final.
        for (int round = 0; round < 3; round++)
        {
            WinAtTable(lobby, server, lobby.UserId);
            lobby.RunUntil(() => tour.IsShowing, "the table screen handing back");
            // The bracket is shot only after the first win, while the semi-finals' countdown is
            // showing; after the last win the code below takes over.
            if (round == 0)
            {
                lobby.RunUntil(() => tour.IsShowing && tour.currentState == 3 && tour.txtStatus!.Object.ActiveSelf, "the semi-finals' countdown");
                lobby.Run(3);
                Screenshots.Take(lobby.Window, $"tour-bracket-{language}");
            }
        }
        // The reward popup opens while the final panel is active, so it is shot first and
        // dismissed before the panel gets its own picture.
        lobby.RunUntil(() => PopupRewards.instance is { IsOpen: true } && tour.finalPanel.panel!.ActiveSelf, "the final and the reward");
        lobby.Run(Settle + 30);
        Screenshots.Take(lobby.Window, $"tour-reward-{language}");
        PopupRewards.instance!.Dismiss();
        lobby.RunUntil(() => tour.IsShowing && tour.currentState == 5, "the tournament at its end");
        lobby.Run(Settle + 30);
        Screenshots.Take(lobby.Window, $"tour-final-{language}");
        // Hiding the final panel uncovers the finished bracket for the last shot.
        tour.finalPanel.Hidden();
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"tour-bracket-end-{language}");
    }

    // A few players with season points, so the leaderboard has rows beside the player's own.
    private static void Seed(GameServer server, long userId)
    {
        // The season number comes from the server's own clock, so the points land in the season
        // the screen will ask for.
        long season = server.Core.Tournaments.Director.Season.NumberAt(server.Core.Clock.NowMs);
        (string Name, string Nickname, string Flag, int Points)[] players =
            [("mai_anh", "Mai Anh", "th", 24), ("quoc_bao", "Quốc Bảo", "vn", 17), ("lan_chi", "Lan Chi", "us", 11), ("duc_huy", "Đức Huy", "kr", 6)];
        foreach (var (name, nickname, flag, points) in players)
        {
            server.Core.Accounts.Register(name, "bi-so-8!", "vi");
            long id = server.Core.Accounts.FindByUsername(name)!.UserId;
            // The remainder spreads the avatars: 24 points give avatar_0, 17 avatar_1, 11 avatar_3
            // and 6 avatar_6.
            server.Core.Accounts.Update(id, a => { a.Nickname = nickname; a.Flag = flag; a.Avatar = "avatar_" + (points % 8); });
            server.Core.Database.Write(w => TournamentLedger.AddSeasonPoints(w, season, id, points));
        }
        // Nine points place the player between 11 and 6, fourth of the five.
        server.Core.Database.Write(w => TournamentLedger.AddSeasonPoints(w, season, userId, 9));
    }

    private static void WinAtTable(LobbyWindow lobby, GameServer server, long userId)
    {
        // Server and client must agree before the bot resigns: the table is playing its first
        // game, and the client has finished fetching the state, shows the game and has hidden the
        // tournament screen.
        lobby.RunUntil(() => server.Core.Matches.TableOf(userId) is { State: TableState.Playing } t && t.Games == 1
            && BilliardController.instance!.play is { isGetStating: false, gameState: Play.GameState.Playing, Object.ActiveSelf: true }
            && !ChallengeTour.Instance!.Object.ActiveSelf, "the player's game at his tournament table");
        MatchTable table = server.Core.Matches.TableOf(userId)!;
        // The other seat is taken to be the bot; the assertion after it stops the test if that
        // does not hold.
        long bot = table.SeatedIds.First(id => id != userId);
        Assert.True(BotPlayers.IsBot(bot));
        lobby.Run(30);
        // The resignation goes straight to the table object, and 200 is its answer for an accepted
        // action.
        Assert.Equal(200, table.Act(bot, GameAction.Resign, null).Code);
        lobby.RunUntil(() => table.State == TableState.End, "the game over");
        lobby.Run(Settle);
    }
}
