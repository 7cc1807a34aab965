/*
 * Drives the lobby and the mode lobbies through the controllers' own actions and takes a picture
 * at each stop. Each language gets a fresh LobbyWindow, and within it the modes are visited one
 * after another, each ending back in the lobby where the next begins. Waits on a condition fail
 * the test after LobbyWindow.MaxFrames frames, while fixed frame counts only let the picture
 * settle.
 */
using Engine.Raylib;
using Tavo;
using Tavo.Common;
using LobbyController = Tavo.Lobby.LobbyController;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace Smoke.Tests;

/// <summary>
/// The lobby and the three game modes' lobbies in a real window, logged in to a local server in
/// this process, in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class LobbySmokeTests
{
    [Fact]
    public void The_lobby_and_each_modes_lobby_render_with_the_servers_data_in_both_languages()
    {
        // Without a display no window can open, so the test returns early and counts as passed;
        // the console line is the only sign of it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the lobby smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    private static void Walk(string language)
    {
        using LobbyWindow lobby = LobbyWindow.Open("lobby-smoke", language);
        RaylibWindow window = lobby.Window;
        lobby.Run(60);
        Screenshots.Take(window, $"lobby-{language}");

        foreach ((string mode, Action open) in new (string, Action)[]
        {
            ("8ball", () => LobbyController.Instance!.ActPlay8Ball()),
            ("point", () => LobbyController.Instance!.ActPlayPoint()),
            ("card", () => LobbyController.Instance!.ActPlay7Card()),
        })
        {
            open();
            lobby.RunUntil(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, $"the {mode} lobby");
            lobby.Run(40);
            Screenshots.Take(window, $"lobby-mode-{mode}-{language}");
            ModeLobby.Instance!.ActBack();
            // The modes share one static ModeLobby.Instance. Waiting until it is null keeps the
            // next mode's wait from being met at once by the lobby just left.
            lobby.RunUntil(() => LobbyController.Instance != null && ModeLobby.Instance == null, "back in the lobby");
            lobby.Run(10);
        }
    }
}
