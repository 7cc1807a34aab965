using System.Numerics;
using LocalServer.Match;
using LocalServer.Match.Tables;
using LocalServer.Matchmaking;
using Tavo;
using Tavo.Common;
using Tavo.TavoNormal;
using LobbyController = Tavo.Lobby.LobbyController;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace Smoke.Tests;

/// <summary>
/// A match in each table mode in a real window against a local server in this process: quick play
/// from the mode's lobby, the bot sits down, the player aims with spin and power and shoots, the
/// replay runs, the bot gives up and the result panel deals and turns its cards, then back to the
/// lobby; in both languages. Screenshots land in artifacts/ for a look.
/// </summary>
public class MatchWindowSmokeTests
{
    private static readonly (string Name, Action<LobbyController> Open)[] Modes =
    [
        ("8ball", l => l.ActPlay8Ball()), ("point", l => l.ActPlayPoint()), ("cards", l => l.ActPlay7Card()),
    ];

    [Fact]
    public void A_match_in_each_mode_reaches_the_result_panel_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the match window smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
        {
            using LobbyWindow lobby = LobbyWindow.Open("match-smoke", language, matchmaking: new MatchmakingSettings { BotWaitMs = 300 });
            foreach ((string name, Action<LobbyController> open) in Modes)
                Play(lobby, name, open, language);
        }
    }

    private static void Play(LobbyWindow lobby, string mode, Action<LobbyController> open, string language)
    {
        lobby.RunUntil(() => LobbyController.Instance is { Object.ActiveInHierarchy: true }, "the lobby");
        open(LobbyController.Instance!);
        lobby.RunUntil(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby");
        lobby.Run(10);
        ModeLobby.Instance!.ActPlayNow();
        lobby.RunUntil(() => BilliardController.instance?.play is { gameState: Tavo.TavoNormal.Play.GameState.Playing, curPlayer: not null }, "the game against the bot");
        Tavo.TavoNormal.Play play = BilliardController.instance!.play!;

        // Aim, spin and power on the local turn, then the shot and its replay.
        bool LocalTurn() => play.curPlayer == play.mePlayer && play.control!.ActiveSelf && !play.IsReplaying;
        // The bot may break and keep the table for several shots: each is waited through to the end
        // of its replay, so no shot's wait is spent inside the one before it.
        for (int i = 0; i < 20 && !LocalTurn(); i++)
        {
            lobby.RunUntil(() => LocalTurn() || play.IsReplaying, "a turn or a shot");
            if (play.IsReplaying) lobby.RunUntil(() => !play.IsReplaying, "the shot's replay");
        }
        lobby.RunUntil(LocalTurn, "the local turn");
        play.RotateCueByRuler(-900f);
        play.ActSpin();
        play.panelSpin!.Value = new Vector2(0.35f, 0.45f);
        play.cuePowerBar!.Value = 0.6f;
        lobby.Run(20);
        Screenshots.Take(lobby.Window, $"match-{mode}-aim-{language}");
        play.panelSpin.Object.SetActive(false);
        play.ShootCue();
        lobby.RunUntil(() => play.IsReplaying, "the replay");
        lobby.Run(25);
        Screenshots.Take(lobby.Window, $"match-{mode}-replay-{language}");

        // The bot gives up: the win, then the result panel with two cards turned.
        MatchTable table = lobby.Server.Core.Matches.TableOf(lobby.UserId)!;
        table.Act(table.SeatedIds.Single(id => id != lobby.UserId), GameAction.Resign, null);
        PanelResult panel = play.panelResult!.GetComponent<PanelResult>()!;
        lobby.RunUntil(() => panel.Object.ActiveInHierarchy && panel.Cards.All(c => c.GetComponent<Engine.UI.Widgets.Button>()!.interactable), "the result panel dealt");
        panel.OnClickItem(1, true);
        panel.OnClickItem(2, true);
        lobby.Run(50);
        Screenshots.Take(lobby.Window, $"match-{mode}-result-{language}");

        panel.ActBack();
        lobby.RunUntil(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true }, "back in the mode's lobby");
        ModeLobby.Instance!.ActBack();
    }
}
