using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>
/// The cue preview: one cue drawn large with its level frame, stars, star effect and cue effect.
/// The cue shows only while the popup is fully open: from the end of the show animation to the
/// start of the dismissal. One instance, under the lobby's popup root; hidden, not destroyed, when closed.
/// </summary>
public sealed class PopupPreviewCue : Dialog
{
    public const string TemplateName = "Lobby/PopupPreviewCue";

    public SceneObject? cue;
    public Text? txtName;
    public Image? imgCue;
    public Image? imgCueLevel;
    public Image? imgCueStar;
    public SkeletonView? cueEffectStar;
    public SkeletonView? cueEffect;

    public static PopupPreviewCue? instance => PopupInstance<PopupPreviewCue>.instance;

    public static bool initing => PopupInstance<PopupPreviewCue>.initing;

    /// <summary>Shows the cue; a new popup opens under <paramref name="parent"/>, a live one comes to the front.</summary>
    public static void CreateAndShow(SceneObject? parent, string name, string res, int cueLevel, int cueStar, string cueEffectData) =>
        PopupInstance<PopupPreviewCue>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(name, res, cueLevel, cueStar, cueEffectData));

    public void Show(string name, string res, int cueLevel, int cueStar, string cueEffectData)
    {
        Show();
        SetCueShown(false);
        CueCardView.Show(new CueCardWidgets
        {
            Name = txtName, Cue = imgCue, Level = imgCueLevel, StarBar = imgCueStar, StarEffect = cueEffectStar, Effect = cueEffect,
        }, new CueCard(name ?? "", res ?? "", cueLevel, cueStar, cueEffectData ?? "", null), CueAnimation.AtOnce);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        SetCueShown(true);
    }

    public override void Dismiss()
    {
        base.Dismiss();
        SetCueShown(false);
    }

    protected override void OnDestroy() => PopupInstance<PopupPreviewCue>.Destroyed(this);

    private void SetCueShown(bool shown)
    {
        if (SceneObject.IsAlive(cue)) cue.SetActive(shown);
    }
}
