/*
 * Pins how Dialog ties together its animation, the static count of open dialogs and the advert
 * banner. Showing raises the count and hides the banner in the lobby; a dismissal without a
 * callback lowers the count, and the banner returns when it reaches zero. A dismissal with a
 * callback runs that callback but leaves the count alone. Most tests open a ProbePopup in a chosen
 * scene, then step frames to look at the states before and after an animation.
 */
using Engine.Scenes;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.framework.Popups;

[Collection(ClientStateCollection.Name)]
public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// Created inside each test because the scene differs; a test must set it before anything can
    /// fail, since Dispose uses it.
    /// </summary>
    private PopupFixture _fx = null!;

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds the fixture for the scene, registers the probe's template and opens the popup once,
    /// so each caller starts with a count of 1 and an animation that may still be playing.
    /// </summary>
    private ProbePopup OpenProbe(string scene)
    {
        _fx = new PopupFixture(scene);
        _fx.Memory.Add(PopupShell.PrefabFolder + ProbePopup.TemplateName + ".json", ProbePopup.TemplateJson);
        BannerView banner = AdsManager.Instance.bannerView!;
        // The banner must be loaded before the popup opens, so that later visibility checks
        // reflect what the dialogs did and not an unfinished load.
        _fx.Host.RunUntil(() => banner.IsLoaded);
        ProbePopup.CreateAndShow(null, "first");
        _fx.Host.RunUntil(() => ProbePopup.instance != null);
        return ProbePopup.instance!;
    }

    private static bool BannerVisible => AdsManager.Instance.bannerView!.IsVisible;

    [Fact]
    public void Show_plays_its_animation_before_reporting_shown_and_dismiss_hides_only_when_its_animation_ends()
    {
        ProbePopup dialog = OpenProbe("Login");
        Assert.True(dialog.Object.ActiveSelf);
        Assert.Equal(0, dialog.ShowedCalls);
        _fx.SettleAnimation(dialog);
        Assert.Equal(1, dialog.ShowedCalls);

        int dismissed = 0;
        dialog.Dismiss(() => dismissed++);
        // A single frame does not finish the clip, so the object must still be active and the
        // callback not yet run.
        _fx.Host.Step();
        Assert.True(dialog.Object.ActiveSelf);
        Assert.Equal(0, dismissed);
        _fx.SettleAnimation(dialog);
        Assert.False(dialog.Object.ActiveSelf);
        Assert.Equal(1, dismissed);
    }

    [Fact]
    public void Two_shows_count_twice_and_the_banner_comes_back_in_the_lobby_only_when_the_count_reaches_zero()
    {
        ProbePopup dialog = OpenProbe("Lobby");
        Assert.False(BannerVisible);
        dialog.Show();
        // The count follows calls to Show, not distinct dialogs: the same popup shown twice gives
        // 2, and one dismissal leaves 1 with the banner still hidden.
        Assert.Equal(2, Dialog.count);

        dialog.Dismiss();
        _fx.SettleAnimation(dialog);
        Assert.Equal(1, Dialog.count);
        Assert.False(BannerVisible);

        dialog.Show();
        _fx.SettleAnimation(dialog);
        dialog.Dismiss();
        // From a count of 1 the extra Show makes 2, and these two dismissals bring it to 0.
        dialog.Dismiss();
        _fx.SettleAnimation(dialog);
        Assert.Equal(0, Dialog.count);
        Assert.True(BannerVisible);

        dialog.Dismiss();
        // A surplus dismissal stops at zero; a negative count would make the next Show come out
        // wrong.
        Assert.Equal(0, Dialog.count);
    }

    [Fact]
    public void A_dismissal_with_its_own_callback_leaves_the_count_and_so_the_banner_hidden()
    {
        ProbePopup dialog = OpenProbe("Lobby");
        _fx.SettleAnimation(dialog);
        bool called = false;
        dialog.Dismiss(() => called = true);
        _fx.SettleAnimation(dialog);
        Assert.True(called);
        // The callback form does not lower the count, so whoever uses it in the lobby keeps the
        // banner hidden.
        Assert.Equal(1, Dialog.count);
        Assert.False(BannerVisible);
    }

    [Fact]
    public void Outside_the_lobby_dialogs_count_but_never_touch_the_banner()
    {
        ProbePopup dialog = OpenProbe("Login");
        Assert.True(BannerVisible);
        Assert.Equal(1, Dialog.count);
        // The banner is hidden by hand first, so its staying hidden after the count drops to zero
        // shows that a dismissal outside the lobby does not bring it back.
        AdsManager.Instance.HideBanner();
        dialog.Dismiss();
        _fx.SettleAnimation(dialog);
        Assert.Equal(0, Dialog.count);
        Assert.False(BannerVisible);
    }

    [Fact]
    public void Destroying_an_alert_resets_the_count_but_destroying_a_popup_class_does_not()
    {
        ProbePopup probe = OpenProbe("Login");
        AlertDialog alert = _fx.Instantiate<AlertDialog>(ServiceShell.AlertTemplate);
        alert.Show("x", null, false);
        Assert.Equal(2, Dialog.count);

        SceneObject.DestroyImmediate(probe.Object);
        // ProbePopup overrides OnDestroy without calling the base, so the count stays at 2.
        Assert.Equal(2, Dialog.count);
        SceneObject.DestroyImmediate(alert.Object);
        // The count falls from 2 straight to 0, not to 1: destroying the alert resets it instead
        // of subtracting one.
        Assert.Equal(0, Dialog.count);
    }

    [Fact]
    public void A_dialog_without_its_animation_brings_the_banner_back_when_its_dismissal_leaves_no_dialog_open()
    {
        _fx = new PopupFixture("Lobby");
        BannerView banner = AdsManager.Instance.bannerView!;
        _fx.Host.RunUntil(() => banner.IsLoaded);
        SceneObject obj = SceneObject.CreateUI("Plain");
        obj.SetParent(_fx.SceneCanvas);
        Dialog dialog = obj.AddComponent<Dialog>();

        dialog.Show();
        Assert.Equal(1, Dialog.count);
        Assert.False(BannerVisible);

        int dismissed = 0;
        dialog.Dismiss(() => dismissed++);
        // With no animator there is nothing to wait for, so the callback has run before Dismiss
        // returns and no frame is stepped.
        Assert.Equal(1, dismissed);
        Assert.Equal(1, Dialog.count);
        Assert.False(BannerVisible);

        dialog.Dismiss();
        Assert.False(obj.ActiveSelf);
        Assert.Equal(0, Dialog.count);
        Assert.True(BannerVisible);
    }
}
