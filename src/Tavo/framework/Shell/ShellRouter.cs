using Engine.Scenes;
using Engine.Services;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo;

/// <summary>
/// The one place where a screen opens a screen that another subsystem owns: the login scene, the
/// scene router, the table, matchmaking, the store and every lobby popup. An entry whose screen is not built yet logs that and does nothing; each entry
/// is one line, so making a screen real is changing its line. Main thread.
/// </summary>
public static class ShellRouter
{
    /// <summary>Opens the login scene.</summary>
    public static void ShowLogin()
    {
        if (Component.IsAlive(App.Instance))
            App.Instance.LoadScene("login_scene", TavoScenes.Login);
    }

    // ---- the shell

    /// <summary>Shows the incoming invitation with its "gid", "blind", "userId" and "nickname".</summary>
    public static void ShowInvite(JSONNode payload) => Tavo.Lobby.PopupOnInvite.CreateAndShow(payload);

    /// <summary>Opens the table scene in <paramref name="mode"/> at <paramref name="blind"/> with the invited player.</summary>
    public static void OpenTable(Configs.App.GameMode mode, long blind, long userId) => BilliardController.Show(mode, blind, userId);

    public static void ShowAddCoin() => Tavo.Login.PopupIAP.ShowAddCoin();

    public static void ShowAddGem() => Tavo.Login.PopupIAP.ShowAddGem();

    public static void ShowSetting() => Tavo.Login.PopupSetting.CreateAndShow();

    public static void ShowRewards(JSONArray itemDatas) => Tavo.Login.PopupRewards.CreateAndShow(null, itemDatas);

    public static void ShowRewardsCue(string res, string name, int level, int star, JSONObject info, string effect) =>
        Tavo.Login.PopupRewardsCue.CreateAndShow(null, res, name, level, star, info, effect);

    // ---- the billiards scene

    /// <summary>Whether the table screen of the loaded scene is the local sandbox (its debug switch).</summary>
    public static bool IsTableSandbox() => BilliardController.instance?.play is { isDebug: true };

    public static void ShowTable() => BilliardController.instance?.play?.Show();

    public static void HideTable() => BilliardController.instance?.play?.Hidden();

    public static void ShowSearching(long bet, long targetUserId) => Searching.Show(bet, targetUserId);

    public static void ShowCreateTable(Transform? parent) => PopupCreateTable.CreateAndShow(parent);

    public static void ShowGuide(Transform? parent, Configs.App.GameMode mode) => PopupGuide.CreateAndShow(parent, mode);

    public static void ShowChallengeScreen() => Challenge.Show();
    /// <summary>The result panel of the game that just ended, with the END_GAME push's data.</summary>
    public static void ShowResult(JSONNode endGameData) => ResultPanel()?.Show(endGameData);

    /// <summary>The opponent asks for a rematch: the result panel shows it.</summary>
    public static void ShowRematch() => ResultPanel()?.Rematch();

    /// <summary>A new game is set up: the result panel goes.</summary>
    public static void HideResult() => ResultPanel()?.Object.SetActive(false);

    /// <summary>The tournament screen: registering at <paramref name="blind"/> when above 0, else its current state (also after a tournament match).</summary>
    public static void ShowTournament(long blind) => ChallengeTour.Show(blind);

    // ---- the lobby's popups (parent: the lobby's popup container)

    public static void ShowLevelUp() => Tavo.Lobby.PopupLevelUp.CreateAndShow();

    public static void ShowOwnProfile(Transform? parent) => Tavo.Lobby.PopupProfile.CreateAndShow(parent?.Object);

    /// <summary>Another player's profile (a seat's avatar, a list row), under the shell's popup root.</summary>
    public static void ShowOtherProfile(long userId) => Tavo.Lobby.PopupProfileOther.CreateAndShow(userId);

    public static void ShowBag(Transform? parent) => Tavo.Lobby.PopupBag.CreateAndShow(parent?.Object);

    public static void ShowLeaderboards(Transform? parent) => Tavo.Lobby.PopupRank.CreateAndShow(parent?.Object);

    public static void ShowLuckyWheel(Transform? parent) => Tavo.Lobby.PopupLuckyWheel.CreateAndShow(parent?.Object);

    public static void ShowEvents(Transform? parent, int eventId) => Tavo.Lobby.PopupEvent.CreateAndShow(parent?.Object, eventId);

    public static void ShowAnnouncements(Transform? parent, JSONArray pages) => Tavo.Lobby.PopupEventLogin.CreateAndShow(parent?.Object, pages);

    /// <summary>A lobby banner's link: a web page, a lobby dialog by keyword, or the event page at an event id.</summary>
    public static void RunLinkAction(string link) => Tavo.Lobby.LinkAction.RunLinkAction(link);

    public static void ShowShop() => Tavo.Lobby.PopupShop.CreateAndShow();

    public static void ShowVip(Transform? parent) => Tavo.Lobby.PopupVip.CreateAndShow(parent?.Object);

    public static void ShowGiftCode(Transform? parent) => Tavo.Lobby.PopupGiftcode.CreateAndShow(parent);

    /// <summary>The newcomer gifts; with no reply the popup asks for its data itself.</summary>
    public static void ShowNewbieGifts(ATH20_Response? reply) => Tavo.Lobby.PopupNewbieLoginGifts.CreateAndShow(reply);

    public static void ShowMissions() => Tavo.Lobby.PopupMission.CreateAndShow();

    public static void ShowDailyMissions() => Tavo.Lobby.PopupDailyMission.CreateAndShow();

    public static void ShowFriends() => Tavo.Login.PopupFriends.ShowFriends();

    public static void ShowLowCoinHint() => Tavo.Lobby.PopupSuggetEarnCoin.CreateAndShow();

    private static PanelResult? ResultPanel() => BilliardController.instance?.play?.panelResult?.GetComponent<PanelResult>();

    private static void NotBuilt(string screen, string what) =>
        Log.Warning($"The {screen} is not built yet; skipped {what}");
}
