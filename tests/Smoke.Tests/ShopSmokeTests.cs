/*
 * Walks through the shop dialogs as a logged-in player and photographs each one. Walk runs once
 * per language, each time with its own server, data folder, account and window, and adds the
 * picture paths to a shared list; the pictures are read back only after both walks. Inside a walk,
 * RunUntil waits for data, Run gives the screen some frames to settle, and Shoot saves. Much of
 * the client's state is static, so it is reset before the window opens and again at the end.
 */
using Engine.Drawing;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using LocalServer;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.TavoNormal;
using TestSupport;

namespace Smoke.Tests;

/// <summary>
/// The store front's two tabs, the shop's five tabs and the VIP packages in a real window, logged
/// in to a local server in this process, in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class ShopSmokeTests
{
    /// <summary>
    /// Limits each wait, so that data which never arrives fails the test instead of hanging it.
    /// </summary>
    private const int MaxFrames = 1200;

    [Fact]
    public void The_store_front_the_shop_and_vip_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the shop smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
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
        // A folder per language keeps the account registered in one walk out of the other's data.
        string data = Path.Combine(TestDataFolder.Path, "shop-smoke-" + language);
        ServerOptions keys = ServerOptions.FromBuildSettings(BuildSettings.Current, data);
        // Port 0 lets the system pick a free port, which is why the client settings below read the
        // real one from server.UdpPort. The keys are copied from the build settings into options
        // that otherwise belong to this test.
        using var server = new GameServer(new ServerOptions
        {
            DataFolder = data, UdpPort = 0, WsPort = -1, HttpPort = 0,
            ConnectionKey = keys.ConnectionKey, PayloadKey = keys.PayloadKey, NewAccountsSkipTutorial = true,
        });
        using var settings = new ServerSettings("127.0.0.1", server.UdpPort, webSocket: false);
        server.Core.Accounts.Register("khach_cuahang", "bi-so-8!", language);
        long userId = server.Core.Accounts.FindByUsername("khach_cuahang")!.UserId;
        server.Core.Accounts.Update(userId, a => a.Nickname = "Khách Cửa Hàng");
        // Stored credentials stand in for typing: nothing below touches the login form, yet the
        // walk waits for the lobby.
        SPUtils.SetLanguage(language);
        SPUtils.SetLoginUsername("khach_cuahang");
        SPUtils.SetLoginPassword("bi-so-8!");
        SPUtils.SetIsRated(true);
        // Both walks share one process, so static state left by the first would leak into the
        // second.
        Tavo.Login.LoginController.ResetProcessState();
        BilliardController.ResetProcessState();
        LobbyController.ResetProcessState();
        Configs.Login.Clear(true);
        PopupShell.Reset();
        ServiceShell.Reset();
        try
        {
            // Declared inside the try, so the window is disposed before the finally block runs,
            // while the server outlives both.
            using var window = new RaylibWindow("Tavo shop", resources: DiskResourceStore.ForProgram());
            TavoScenes.Register(window.Host);
            window.Host.Scenes.Load(TavoScenes.Login);
            // An existing lobby is not enough: the table list must have arrived and the coin text
            // must have moved off "0".
            RunUntil(window, () => LobbyController.Instance is { } lobby && Configs.Login.ListTable != null && lobby.txtCoin!.text != "0", "the lobby with its data");
            Run(window, 20);

            foreach ((string name, Action open) in new (string, Action)[] { ("coins", PopupIAP.ShowAddCoin), ("gems", PopupIAP.ShowAddGem) })
            {
                // Both entries open the same popup on different tabs, so the wait looks at the
                // list of the selected tab and needs its first package to be active.
                open();
                RunUntil(window, () => PopupIAP.instance is { IsOpen: true } store && !App.Instance.IsLoadingShown
                    && (store.tabSelectedIdx == PopupIAP.TabGems ? store.listGems : store.listCoins)!.Children[0].ActiveSelf, $"the {name} packages");
                Run(window, 20);
                Shoot(window, $"store-{name}-{language}.png", shots);
                PopupIAP.instance!.Dismiss();
                Run(window, 20);
            }

            PopupShop.CreateAndShow();
            RunUntil(window, () => PopupShop.instance is { IsOpen: true } shop && !App.Instance.IsLoadingShown && shop.tabCue!.data.Count > 0, "the shop's cues");
            PopupShop opened = PopupShop.instance!;
            string[] tabs = ["cues", "tables", "items", "combos", "boxes"];
            for (int tab = 0; tab < tabs.Length; tab++)
            {
                // The shop opens on tab 0. Later tabs are switched by setting the index and then
                // calling OnTabChanged, as a click would not happen here.
                if (tab > 0)
                {
                    opened.tabSelectedIdx = tab;
                    opened.OnTabChanged();
                }
                // RunUntil runs no frame when its condition already holds, so these five give a
                // tab's request time to raise the loading overlay first.
                Run(window, 5);
                RunUntil(window, () => !App.Instance.IsLoadingShown, $"the shop's {tabs[tab]}");
                Run(window, 20);
                Shoot(window, $"shop-{tabs[tab]}-{language}.png", shots);
            }
            opened.Dismiss();
            Run(window, 20);

            PopupVip.CreateAndShow(LobbyController.Instance!.popups!.Object);
            RunUntil(window, () => PopupVip.instance is { IsOpen: true } vip && vip.items!.ActiveSelf && vip.imgDetail!.Object.ActiveSelf && !App.Instance.IsLoadingShown, "the VIP packages and picture");
            Run(window, 20);
            Shoot(window, $"vip-{language}.png", shots);

            // Tears the scenes down while the window still exists. ToArray copies the roots, since
            // destroying them can change the list being walked.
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
        // The condition is tested before each frame and once more after the last, so success on
        // the final frame still counts.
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
        // Removing the old file first means a picture left by an earlier run cannot pass for a new
        // one. The screenshot is only requested here; the frame that follows writes it.
        File.Delete(path);
        window.SaveScreenshot(path);
        window.Host.RunFrame();
        shots.Add(path);
    }
}
