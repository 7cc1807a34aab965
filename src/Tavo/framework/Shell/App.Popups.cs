using Tavo.Networks;

namespace Tavo;

// Entry points that other screens call to open the store, settings and reward popups.
public sealed partial class App
{
    public void ShowAddCoin() => ShellRouter.ShowAddCoin();

    public void ShowAddGem() => ShellRouter.ShowAddGem();

    public void ShowSetting() => ShellRouter.ShowSetting();

    public void ShowRewards(JSONArray itemDatas) => ShellRouter.ShowRewards(itemDatas);

    public void ShowRewardsCue(string res, string name, int level, int star, JSONObject info, string effect) =>
        ShellRouter.ShowRewardsCue(res, name, level, star, info, effect);

    /// <summary>Dismisses every dialog directly under the persistent popup root.</summary>
    public void HiddenAllPopups()
    {
        if (popups != null) Dialogs.DismissAll(popups.Object);
    }
}
