using System.Globalization;
using Engine.Services;

namespace Tavo.Lobby;

/// <summary>
/// The link text of a lobby banner, an event's join button or an announcement page turned into an
/// action: a web page (absolute http or https only, through the safe opener), one of the lobby's
/// five dialogs by keyword, or the event page at an event id. Main thread.
/// </summary>
public static class LinkAction
{
    public const string OpenAddCoin = "open_add_coin";
    public const string OpenAddGem = "open_add_gem";
    public const string OpenVip = "open_vip";
    public const string OpenGiftcode = "open_giftcode";
    public const string OpenShop = "open_shop";

    public static bool IsWebLink(string link) =>
        link.StartsWith("http://", StringComparison.Ordinal) || link.StartsWith("https://", StringComparison.Ordinal);

    public static bool IsKeyword(string link) => link is OpenAddCoin or OpenAddGem or OpenVip or OpenGiftcode or OpenShop;

    /// <summary>The lobby banner's form: every kind of link is acted on.</summary>
    public static void RunLinkAction(string link)
    {
        if (IsWebLink(link)) OpenWeb(link);
        else if (IsKeyword(link)) RunLobbyAction(link);
        else OpenEvent(link);
    }

    /// <summary>Opens a web link; anything but an absolute http or https address is refused by the opener.</summary>
    public static void OpenWeb(string link)
    {
        if (!Browser.Open(link)) Log.Warning("A link that is not an http or https address was not opened");
    }

    /// <summary>Runs the lobby's handler of <paramref name="keyword"/>; nothing without the lobby.</summary>
    public static void RunLobbyAction(string keyword)
    {
        if (!Engine.Scenes.Component.IsAlive(LobbyController.Instance)) return;
        LobbyController lobby = LobbyController.Instance;
        switch (keyword)
        {
            case OpenAddCoin: lobby.ActAddCoin(); break;
            case OpenAddGem: lobby.ActAddGem(); break;
            case OpenVip: lobby.ActVip(); break;
            case OpenGiftcode: lobby.ActGiftcode(); break;
            case OpenShop: lobby.ActShop(); break;
        }
    }

    /// <summary>
    /// Opens the event page at the event whose id <paramref name="link"/> is; a text that is not a
    /// whole number opens nothing.
    /// </summary>
    public static void OpenEvent(string link)
    {
        if (!int.TryParse(link.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int eventId))
        {
            Log.Warning("A link that is no web address, lobby keyword or event id did nothing");
            return;
        }
        PopupEvent.CreateAndShow(LobbyController.PopupContainer(), eventId);
    }
}
