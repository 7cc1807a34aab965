using Engine.Drawing;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using LocalServer;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
using LobbyController = Tavo.Lobby.LobbyController;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace Smoke.Tests;

/// <summary>
/// The lobby and the three game modes' lobbies in a real window, logged in to a local server in
/// this process, in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class LobbySmokeTests
{
    private const int MaxFrames = 1200;

    [Fact]
    public void The_lobby_and_each_modes_lobby_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the lobby smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        var shots = new List<string>();
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language, shots);

        foreach (string shot in shots)
        {
            Texture image = Texture.TryDecodePng(File.ReadAllBytes(shot)) ?? throw new Xunit.Sdk.XunitException($"no screenshot at {shot}");
            Assert.True(image.Pixels.Distinct().Count() > 1, $"{shot} is blank");
        }
    }

    private static void Walk(string language, List<string> shots)
    {
        string data = Path.Combine(TestDataFolder.Path, "lobby-smoke-" + language);
        ServerOptions keys = ServerOptions.FromBuildSettings(BuildSettings.Current, data);
        using var server = new GameServer(new ServerOptions
        {
            DataFolder = data, UdpPort = 0, WsPort = -1, HttpPort = -1,
            ConnectionKey = keys.ConnectionKey, PayloadKey = keys.PayloadKey, NewAccountsSkipTutorial = true,
        });
        using var settings = new ServerSettings("127.0.0.1", server.UdpPort, webSocket: false);
        server.Core.Accounts.Register("khach_sanh", "bi-so-8!", language);
        long userId = server.Core.Accounts.FindByUsername("khach_sanh")!.UserId;
        server.Core.Accounts.Update(userId, a => { a.Nickname = "Cơ Thủ Tám"; a.Avatar = "avatar_3"; });
        SPUtils.SetLanguage(language);
        SPUtils.SetLoginUsername("khach_sanh");
        SPUtils.SetLoginPassword("bi-so-8!");
        SPUtils.SetIsRated(true);
        Tavo.Login.LoginController.ResetProcessState();
        BilliardController.ResetProcessState();
        LobbyController.ResetProcessState();
        Configs.Login.Clear(true);
        PopupShell.Reset();
        ServiceShell.Reset();
        try
        {
            using var window = new RaylibWindow("Tavo lobby", resources: DiskResourceStore.ForProgram());
            TavoScenes.Register(window.Host);
            window.Host.Scenes.Load(TavoScenes.Login);
            RunUntil(window, () => LobbyController.Instance is { } lobby && lobby.strMarquee != LanguageManager.Instance.GetText(LobbyController.WelcomeText)
                && Configs.Login.ListTable != null && lobby.txtCoin!.text != "0", "the lobby with its data");
            Run(window, 60);
            Shoot(window, $"lobby-{language}.png", shots);

            foreach ((string mode, Action open) in new (string, Action)[]
            {
                ("8ball", () => LobbyController.Instance!.ActPlay8Ball()),
                ("point", () => LobbyController.Instance!.ActPlayPoint()),
                ("card", () => LobbyController.Instance!.ActPlay7Card()),
            })
            {
                open();
                RunUntil(window, () => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, $"the {mode} lobby");
                Run(window, 40);
                Shoot(window, $"lobby-mode-{mode}-{language}.png", shots);
                ModeLobby.Instance!.ActBack();
                RunUntil(window, () => LobbyController.Instance != null && ModeLobby.Instance == null, "back in the lobby");
                Run(window, 10);
            }
            foreach (Scene scene in new[] { window.Host.Scenes.Active, window.Host.Scenes.Persistent })
                foreach (SceneObject root in scene.Roots.ToArray())
                    SceneObject.DestroyImmediate(root);
        }
        finally
        {
            PopupShell.Reset();
            ServiceShell.Reset();
            Configs.Login.Clear(true);
            SPUtils.SetLoginPassword("");
            SPUtils.SetLanguage(LanguageManager.CODE_VI);
        }
    }

    private static void RunUntil(RaylibWindow window, Func<bool> condition, string what)
    {
        for (int i = 0; i < MaxFrames && !condition(); i++) window.Host.RunFrame();
        Assert.True(condition(), $"not {what} after {MaxFrames} frames");
    }

    private static void Run(RaylibWindow window, int frames)
    {
        for (int i = 0; i < frames; i++) window.Host.RunFrame();
    }

    private static void Shoot(RaylibWindow window, string name, List<string> shots)
    {
        string path = Path.Combine(Artifacts.Folder(), name);
        File.Delete(path);
        window.SaveScreenshot(path);
        window.Host.RunFrame();
        shots.Add(path);
    }
}
