using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;

namespace Smoke.Tests;

/// <summary>
/// The store front's two tabs, the shop's five tabs and the VIP packages in a real window, logged
/// in to a local server in this process, in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class ShopSmokeTests
{
    private const int Settle = 10;

    [Fact]
    public void The_store_front_the_shop_and_vip_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the shop smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    private static void Walk(string language)
    {
        using LobbyWindow lobby = LobbyWindow.Open("shop-smoke", language, webHost: true);

        foreach ((string name, Action open) in new (string, Action)[] { ("coins", PopupIAP.ShowAddCoin), ("gems", PopupIAP.ShowAddGem) })
        {
            open();
            lobby.RunUntil(() => PopupIAP.instance is { IsOpen: true } store && !App.Instance.IsLoadingShown
                && (store.tabSelectedIdx == PopupIAP.TabGems ? store.listGems : store.listCoins)!.Children[0].ActiveSelf, $"the {name} packages");
            lobby.Run(Settle);
            Screenshots.Take(lobby.Window, $"store-{name}-{language}");
            PopupIAP.instance!.Dismiss();
            lobby.Run(Settle);
        }

        PopupShop.CreateAndShow();
        lobby.RunUntil(() => PopupShop.instance is { IsOpen: true } shop && !App.Instance.IsLoadingShown && shop.tabCue!.data.Count > 0, "the shop's cues");
        PopupShop opened = PopupShop.instance!;
        string[] tabs = ["cues", "tables", "items", "combos", "boxes"];
        for (int tab = 0; tab < tabs.Length; tab++)
        {
            if (tab > 0)
            {
                opened.tabSelectedIdx = tab;
                opened.OnTabChanged();
            }
            lobby.Run(5);
            lobby.RunUntil(() => !App.Instance.IsLoadingShown, $"the shop's {tabs[tab]}");
            lobby.Run(Settle);
            Screenshots.Take(lobby.Window, $"shop-{tabs[tab]}-{language}");
        }
        opened.Dismiss();
        lobby.Run(Settle);

        PopupVip.CreateAndShow(LobbyController.Instance!.popups!.Object);
        lobby.RunUntil(() => PopupVip.instance is { IsOpen: true } vip && vip.items!.ActiveSelf && vip.imgDetail!.Object.ActiveSelf && !App.Instance.IsLoadingShown,
            "the VIP packages and picture");
        lobby.Run(Settle);
        Screenshots.Take(lobby.Window, $"vip-{language}");
    }
}
