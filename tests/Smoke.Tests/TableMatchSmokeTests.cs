using LocalServer.Matchmaking;
using Tavo;
using Tavo.Common;
using Tavo.TavoNormal;
using static Tavo.Configs.App;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace Smoke.Tests;

/// <summary>
/// The table screen in a real window at a match against the local server's bot, in each of the
/// three table modes and in both languages: the seats, the balls, the turn, the point score, the
/// dealt cards, the chat and emoji pickers and a seat's bubbles. Screenshots land in artifacts/.
/// </summary>
public class TableMatchSmokeTests
{
    [Fact]
    public void The_table_screen_renders_a_match_in_each_mode_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the table match smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    private static void Walk(string language)
    {
        using LobbyWindow lobby = LobbyWindow.Open("table-smoke", language, matchmaking: new MatchmakingSettings { BotWaitMs = 200 });
        foreach ((GameMode mode, string name) in new[] { (GameMode.Normal, "8ball"), (GameMode.Point, "point"), (GameMode.SevenCard, "cards") })
        {
            Play table = SitAgainstBot(lobby, mode);
            // The first turn's banner has gone; the turn's clock runs.
            lobby.Run(150);
            if (mode == GameMode.Normal)
            {
                table.players[1].ShowChat(LanguageManager.Instance.GetText("Cú đánh đẹp đấy!"), true);
                table.players[1].ShowEmoji("Emoji_05", true);
                lobby.Run(20);
            }
            Screenshots.Take(lobby.Window, $"table-{name}-{language}");
            if (mode == GameMode.Normal)
            {
                table.ActToggleChat();
                lobby.Run(10);
                Screenshots.Take(lobby.Window, $"table-chat-{language}");
                table.ActToggleChat();
                table.ActToggleEmoji();
                lobby.Run(30);
                Screenshots.Take(lobby.Window, $"table-emoji-{language}");
                table.ActToggleEmoji();
            }
            table.ActReset();
            lobby.RunUntil(() => table.gameState == Play.GameState.End, "the game resigned");
            if (mode == GameMode.Normal)
            {
                lobby.RunUntil(() => table.effectWinLose!.Object.ActiveSelf, "the lost game's animation");
                lobby.Run(40);
                Screenshots.Take(lobby.Window, $"table-lost-{language}");
            }
            table.ReqLeaveRoom();
            lobby.RunUntil(() => !table.Object.ActiveSelf, "the table left");
        }
    }

    private static Play SitAgainstBot(LobbyWindow lobby, GameMode mode)
    {
        BilliardController.Show(mode, -1, -1);
        lobby.RunUntil(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby");
        lobby.Run(10);
        ModeLobby.Instance!.ActPlayNow();
        lobby.RunUntil(() => BilliardController.instance?.play is { Object.ActiveSelf: true, gameState: Play.GameState.Playing, timeEnd: > 0 } p
            && p.players.Any(s => s.progressTime!.Object.ActiveSelf), "the first turn against the bot");
        return BilliardController.instance!.play!;
    }
}
