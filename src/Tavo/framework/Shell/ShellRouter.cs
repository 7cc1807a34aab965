using Engine.Services;
using Tavo.Networks;

namespace Tavo;

/// <summary>
/// The one place where the shell opens screens that other subsystems own: the login scene, the
/// invitation popup, the table through the scene router, the store, settings and reward popups.
/// A screen that is not part of this build falls back safely: the login scene is opened by name,
/// the others are logged and skipped. Main thread.
/// </summary>
public static class ShellRouter
{
    /// <summary>Opens the login scene.</summary>
    public static void ShowLogin()
    {
        if (Engine.Scenes.Component.IsAlive(App.Instance))
            App.Instance.LoadScene("login_scene", TavoScenes.Login);
    }

    /// <summary>Shows the incoming invitation with its "gid", "blind", "userId" and "nickname".</summary>
    public static void ShowInvite(JSONNode payload) => Missing("invitation popup", payload.ToString());

    /// <summary>Opens the table scene in <paramref name="mode"/> at <paramref name="blind"/> with the invited player.</summary>
    public static void OpenTable(Configs.App.GameMode mode, long blind, long userId) =>
        Missing("scene router", $"{mode} {blind} {userId}");

    public static void ShowAddCoin() => Missing("store (coins)", "");

    public static void ShowAddGem() => Missing("store (gems)", "");

    public static void ShowSetting() => Tavo.Login.PopupSetting.CreateAndShow();

    public static void ShowRewards(JSONArray itemDatas) => Tavo.Login.PopupRewards.CreateAndShow(null, itemDatas);

    public static void ShowRewardsCue(string res, string name, int level, int star, JSONObject info, string effect) =>
        Tavo.Login.PopupRewardsCue.CreateAndShow(null, res, name, level, star, info, effect);

    private static void Missing(string screen, string what) =>
        Log.Warning($"The {screen} is not part of this build; skipped {what}");
}
