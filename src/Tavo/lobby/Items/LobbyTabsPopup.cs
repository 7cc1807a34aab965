using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.CustomUI;

namespace Tavo.Lobby;

/// <summary>
/// What the lobby's tabbed full-screen popups (the shop, the bag) wire once, when they first become
/// active: a tap on tab button i selects tab i, the header's balances follow the account and are
/// written at once, and a logout closes the popup while it is open; and what each opening does
/// before it chooses its first tab. Main thread.
/// </summary>
public static class LobbyTabsPopup
{
    public static void Start(Dialog popup, SceneObject? indicators, Text? txtCoin, Text? txtGem, Action<int> selectTab)
    {
        TabPages.Wire(indicators, selectTab);
        BalanceTexts.Follow(popup, txtCoin, txtGem);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_LOG_OUT, () => { if (popup.IsOpen) popup.Dismiss(); }, popup);
    }

    /// <summary>What every opening does first: every page hidden until a tab is chosen, and the balances asked for again.</summary>
    public static void Reopen(SceneObject? contents)
    {
        if (contents != null)
            foreach (SceneObject page in contents.Children) page.SetActive(false);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
    }
}
