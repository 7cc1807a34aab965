/*
 * Connects two toggles to the stored music and sound volumes. The first OnEnable registers the
 * listeners and reads the store; later changes flow from a click to the store and then to a
 * broadcast.
 */
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;

namespace Tavo.Login;

/// <summary>The settings popup: music and sound switches, stored as volumes 1 or 0. Read from the store once, when first shown.</summary>
public sealed class PopupSetting : Dialog
{
    public const string TemplateName = "Login/PopupSetting";

    public Toggle? toggleMusic;
    public Toggle? toggleSound;

    private bool _wired;

    public static PopupSetting? instance => PopupInstance<PopupSetting>.instance;

    public static bool initing => PopupInstance<PopupSetting>.initing;

    public static void CreateAndShow() =>
        PopupInstance<PopupSetting>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.Show());

    protected override void OnEnable()
    {
        // OnEnable can run again when the popup is reactivated; without this guard the listeners
        // would be added twice.
        if (_wired) return;
        _wired = true;
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_LOG_OUT, () => { if (IsOpen) Dismiss(); }, this);
        Wire(toggleMusic, SPUtils.KeyMusic);
        Wire(toggleSound, SPUtils.KeySound);
        toggleMusic?.SetIsOnWithoutNotify(SPUtils.GetMusicVolumn() > 0);
        // Any volume above 0 shows as on: 0.3 does, and is kept until a click writes 1 or 0.
        toggleSound?.SetIsOnWithoutNotify(SPUtils.GetSoundVolumn() > 0);
    }

    protected override void OnDestroy() => PopupInstance<PopupSetting>.Destroyed(this);

    private static void Wire(Toggle? toggle, string key)
    {
        UIToggle? pressable = toggle?.GetComponent<UIToggle>();
        if (toggle == null || pressable == null) return;
        pressable.onClick.AddListener(() =>
        {
            // Stored before the broadcast, so receivers that read the volume get the new value.
            SPUtils.SetFloat(key, toggle.IsOn ? 1f : 0f);
            BroadcastReceiver.Send(BroadcastReceiver.ACTION_AUDIO_CHANGED);
        });
    }
}
