using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>
/// The low-coin hint the lobby opens when the player comes in with fewer than 100 coins: watch an
/// advert for coins, or open the coin store. Made from "Lobby/PopupSuggetEarnCoin" under the
/// lobby's popups. Main thread.
/// </summary>
public sealed class PopupSuggetEarnCoin : Dialog
{
    public const string TemplateName = "Lobby/PopupSuggetEarnCoin";

    public static PopupSuggetEarnCoin? instance => PopupInstance<PopupSuggetEarnCoin>.instance;

    public static bool initing => PopupInstance<PopupSuggetEarnCoin>.initing;

    public static void CreateAndShow() =>
        PopupInstance<PopupSuggetEarnCoin>.CreateAndShow(TemplateName, PopupShop.LobbyPopups(), toFront: true, popup => popup.Show());

    public void ActViewAd() => Dismiss(() => Lobby()?.ActShowAds());

    public void ActAddCoin() => Dismiss(() => Lobby()?.ActAddCoin());

    protected override void OnDestroy() => PopupInstance<PopupSuggetEarnCoin>.Destroyed(this);

    private static LobbyController? Lobby() => IsAlive(LobbyController.Instance) ? LobbyController.Instance : null;
}
