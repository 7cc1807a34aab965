/*
 * Opens the settings and reward popups through App and checks their widgets, their stored values
 * and when they can be closed. Both helpers wait for the handshake first, then call App and wait
 * until the popup is open. The reward popup is reused between openings, so some tests open it
 * once, close it, damage its celebration and open it again. A listener registered in the
 * constructor records audio changes for the settings test.
 */
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;

namespace EndToEnd.Tests.Login;

/// <summary>The settings and reward popups opened through the running shell, driven by pointer input.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class SettingAndRewardsEndToEndTests : IDisposable
{
    private readonly GameHarness _h = new();
    /// <summary>
    /// Serves both as the log of audio broadcasts and as the key under which the listener is
    /// registered and later removed.
    /// </summary>
    private readonly List<string> _heard = new();

    /// <summary>
    /// Runs after the field initialisers, so the harness and its first client already exist when
    /// the listener is added.
    /// </summary>
    public SettingAndRewardsEndToEndTests() =>
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_AUDIO_CHANGED, () => _heard.Add("audio"), _heard);

    /// <summary>
    /// Removes the listener before the client is torn down, so it does not stay registered for
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        BroadcastReceiver.Unregister(_heard);
        _h.Dispose();
    }

    private PopupSetting OpenSettings()
    {
        _h.WaitForHandshake();
        App.Instance.ShowSetting();
        return _h.WaitForPopup(() => PopupSetting.instance);
    }

    [Fact]
    public void The_music_and_sound_switches_store_their_state_and_keep_it_across_a_restart()
    {
        PopupSetting setting = OpenSettings();
        Assert.True(setting.toggleMusic!.IsOn);
        Assert.True(setting.toggleSound!.IsOn);

        _h.Click(setting, "Panel/ToggleMusic");
        Assert.False(setting.toggleMusic.IsOn);
        Assert.Equal(0f, SPUtils.GetMusicVolumn());
        Assert.Equal(1f, SPUtils.GetSoundVolumn());
        // Exactly one entry: a single click on the music switch announces the change once, and
        // opening the popup announces nothing.
        Assert.Equal(["audio"], _heard);

        _h.RestartClient();
        // The earlier popup went with the old client, so the new one has to be fetched.
        setting = OpenSettings();
        Assert.False(setting.toggleMusic!.IsOn);
        Assert.True(setting.toggleSound!.IsOn);
        // Turning sound off and music on gives the reverse of the first state, which shows that
        // the two volumes are stored independently.
        _h.Click(setting, "Panel/ToggleSound");
        _h.Click(setting, "Panel/ToggleMusic");
        Assert.Equal(0f, SPUtils.GetSoundVolumn());
        Assert.Equal(1f, SPUtils.GetMusicVolumn());
    }

    /// <summary>
    /// The label is a JSON node, so a row can carry a number such as 1500 or a string such as "25",
    /// and both must be displayed alike.
    /// </summary>
    private static JSONArray Items(params (string Res, string Name, JSONNode Label)[] items)
    {
        var list = new JSONArray();
        foreach (var (res, name, label) in items)
            list.Add(new JSONObject { ["res"] = res, ["name"] = name, ["label"] = label });
        return list;
    }

    private PopupRewards ShowRewards(JSONArray items)
    {
        _h.WaitForHandshake();
        App.Instance.ShowRewards(items);
        PopupRewards popup = _h.WaitForPopup(() => PopupRewards.instance);
        // Gives the rows and the opening animation time to settle, yet is short enough that the
        // celebration is still playing.
        _h.Host.Step(30);
        return popup;
    }

    /// <summary>
    /// Skips the first child of the container, which is not a reward row. The order of the rest is
    /// the order on screen.
    /// </summary>
    private static List<ItemRewards> Rows(PopupRewards popup) =>
        popup.items!.Children.Skip(1).Select(c => c.GetComponent<ItemRewards>()!).ToList();

    [Fact]
    public void Rewards_are_listed_in_order_with_their_counts_and_the_close_button_waits_for_the_celebration()
    {
        PopupRewards popup = ShowRewards(Items(("itemIcons/coin", "<b>Xu</b>", 1500), ("itemIcons/gem", "Kim cương", "25"), ("itemIcons/nothing", "Gậy", 0)));
        List<ItemRewards> rows = Rows(popup);
        Assert.Equal(["<b>Xu</b>", "Kim cương", "Gậy"], rows.Select(r => r.txtName!.text));
        // With rich text off, the tags in the name are shown as plain characters and cannot style
        // the row.
        Assert.False(rows[0].txtName!.richText);
        Assert.Equal(["1500", "25"], rows.Take(2).Select(r => r.txtCount!.text));
        // The count's parent is hidden for the label 0, so the third row shows no count at all.
        Assert.Equal([true, true, false], rows.Select(r => r.txtCount!.Object.Parent!.ActiveSelf));
        Assert.NotNull(rows[0].image!.sprite);
        Assert.Null(rows[2].image!.sprite);

        Assert.False(popup.btnClose!.ActiveSelf);
        _h.Pump(() => popup.btnClose.ActiveSelf, "the close button shown", 600);
        Assert.False(popup.skeleton!.Object.ActiveSelf);

        _h.Click(popup, "Panel/BtnClose");
        _h.Pump(() => !popup.IsOpen, "the popup closed", 300);

        App.Instance.ShowRewards(Items(("itemIcons/coin", "Xu", -5)));
        // One row after three shows that the old rows are cleared before the new ones are added.
        // The count -5 is hidden just as 0 is.
        _h.Pump(() => popup.IsOpen && Rows(popup).Count == 1, "shown again with one row");
        Assert.False(Rows(popup)[0].txtCount!.Object.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_popup_without_its_celebration_can_still_be_closed()
    {
        _h.WaitForHandshake();
        App.Instance.ShowRewards(Items(("itemIcons/coin", "Xu", 10)));
        PopupRewards popup = _h.WaitForPopup(() => PopupRewards.instance);
        // The first opening is needed only to have a popup whose celebration can be removed. It is
        // closed first so that nothing is playing when the object is destroyed.
        popup.Dismiss();
        _h.Pump(() => !popup.IsOpen, "closed", 300);
        SceneObject.DestroyImmediate(popup.skeleton!.Object);

        App.Instance.ShowRewards(Items(("itemIcons/coin", "Xu", 10)));
        // Normally the end of the celebration reveals the button; with no skeleton left it must
        // appear anyway, or the player would be stuck.
        _h.Pump(() => popup.IsOpen && popup.btnClose!.ActiveSelf, "the close button shown without a celebration", 300);
    }

    [Fact]
    public void A_celebration_whose_animation_is_missing_completes_and_shows_the_close_button()
    {
        _h.WaitForHandshake();
        App.Instance.ShowRewards(Items(("itemIcons/coin", "Xu", 10)));
        PopupRewards popup = _h.WaitForPopup(() => PopupRewards.instance);
        popup.Dismiss();
        _h.Pump(() => !popup.IsOpen, "closed", 300);
        // Here the skeleton object stays but has no data, so its animation cannot be found.
        // Completion must still be reported, since the button waits for it.
        popup.skeleton!.SkeletonData = null;

        App.Instance.ShowRewards(Items(("itemIcons/coin", "Xu", 10)));
        _h.Pump(() => popup.IsOpen && popup.btnClose!.ActiveSelf, "the close button shown without the animation", 300);
    }
}
