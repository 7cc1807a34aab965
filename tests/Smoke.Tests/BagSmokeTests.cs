using LocalServer;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;

namespace Smoke.Tests;

/// <summary>
/// The bag's three tabs and the cue upgrade in a real window, logged in to a local server in this
/// process with a few cues, cloths, effects, pieces and lucky stars, in both languages;
/// screenshots land in artifacts/ for a look.
/// </summary>
public class BagSmokeTests
{
    private const int Settle = 10;

    [Fact]
    public void The_bag_and_the_cue_upgrade_render_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the bag smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    // Two more cues (one upgraded twice, one at its top), two more cloths, two effects, a ticket, pieces and a lucky star.
    private static void Seed(GameServer server, long userId)
    {
        GameCatalogue catalogue = server.Core.Catalogue;
        server.Core.Database.Write(w =>
        {
            foreach (CueEntry cue in new[] { catalogue.Cues[1], catalogue.Cues[^1] }) Inventory.Add(w, catalogue, userId, Reward.Cue, cue.Id);
            Inventory.SetCueGrade(w, userId, catalogue.Cues[1].Id, catalogue.Cues[1].Level, catalogue.Cues[1].Star + 2);
            foreach (TableEntry table in catalogue.Tables.Skip(1).Take(2)) Inventory.Add(w, catalogue, userId, Reward.Table, table.Id);
            foreach (ItemEntry item in catalogue.Items.Where(i => i.TypeItem == ItemKinds.Effect).Take(2)) Inventory.Add(w, catalogue, userId, Reward.Item, item.Id);
            Inventory.Add(w, catalogue, userId, Reward.Item, catalogue.Items.First(i => i.TypeItem == "ticket").Id, 3);
            Inventory.Add(w, catalogue, userId, Reward.Item, catalogue.CueUpgrades.PieceItem, 7);
            Inventory.Add(w, catalogue, userId, Reward.Item, catalogue.CueUpgrades.LuckyStarItem, 2);
        });
    }

    private static void Walk(string language)
    {
        using LobbyWindow lobby = LobbyWindow.Open("bag-smoke", language, Seed);

        PopupBag.CreateAndShow(LobbyController.Instance!.popups!.Object);
        lobby.RunUntil(() => PopupBag.instance is { IsOpen: true } bag && !App.Instance.IsLoadingShown && bag.tabCue!.data.Count > 0, "the bag's cues");
        PopupBag opened = PopupBag.instance!;
        string[] tabs = ["cues", "tables", "items"];
        for (int tab = 0; tab < tabs.Length; tab++)
        {
            if (tab > 0)
            {
                opened.tabSelectedIdx = tab;
                opened.OnTabChanged();
            }
            lobby.Run(5);
            lobby.RunUntil(() => !App.Instance.IsLoadingShown, $"the bag's {tabs[tab]}");
            lobby.Run(Settle);
            Screenshots.Take(lobby.Window, $"bag-{tabs[tab]}-{language}");
        }

        opened.tabSelectedIdx = PopupBag.TabCues;
        opened.OnTabChanged();
        lobby.Run(5);
        lobby.RunUntil(() => !App.Instance.IsLoadingShown, "the bag's cues again");
        opened.tabCue!.Upgrade(opened.tabCue.data[1]["id"].AsInt);
        lobby.RunUntil(() => PopupCueUpgrade.instance is { IsOpen: true } dialog && dialog.content!.ActiveSelf, "the upgrade information");
        PopupCueUpgrade upgrade = PopupCueUpgrade.instance!;
        upgrade.toggleUseLuckyStar!.IsOn = true;
        lobby.Run(Settle * 3);
        Screenshots.Take(lobby.Window, $"cue-upgrade-{language}");
        upgrade.Dismiss();
        lobby.Run(Settle * 3);

        // The cue at its top shows "max" in place of the next grade.
        opened.tabCue.Upgrade(opened.tabCue.data[2]["id"].AsInt);
        lobby.RunUntil(() => PopupCueUpgrade.instance is { IsOpen: true } dialog && dialog.content!.ActiveSelf, "the upgrade information of the cue at its top");
        lobby.Run(Settle * 3);
        Screenshots.Take(lobby.Window, $"cue-upgrade-max-{language}");
    }
}
