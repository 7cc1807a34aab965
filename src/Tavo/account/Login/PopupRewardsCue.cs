/*
 * Presents a single cue handed in by the caller; nothing is requested from the server here. The
 * long Show overload stores the cue's data in fields and calls the parameterless one, which hides
 * the celebration, the close button and the card. Once the dialog has opened, _OnShowed reveals
 * the card, starts the celebration and fills the card from those fields, so they must be set
 * before showing begins.
 */
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// The popup that shows one received or upgraded cue: the celebration plays, then the close button
/// appears (at once when there is no celebration to wait for); the cue card shows the cue's name,
/// picture, level frame, star row, star effect, cue effect and stat bars.
/// </summary>
public sealed class PopupRewardsCue : Dialog
{
    public const string TemplateName = "Login/PopupRewardsCue";

    public SkeletonView? skeleton;
    public SceneObject? btnClose;
    public SceneObject? cue;
    public Text? txtCueName;
    public Image? imgCue;
    public Image? progressForce;
    public Image? progressSpin;
    public Image? progressAim;
    public Image? progressTime;
    public Image? imgCueLevel;
    public SkeletonView? cueEffectStar;
    public SkeletonView? cueEffect;
    public SkeletonView? cueStar;

    public string cueRes = "";
    public string cueName = "";
    public string cueEffectData = "";
    public int cueLevel;
    public int cueStarLevel;
    public JSONObject cueInfoData = new();

    public static PopupRewardsCue? instance => PopupInstance<PopupRewardsCue>.instance;

    public static bool initing => PopupInstance<PopupRewardsCue>.initing;

    /// <summary>
    /// Mind the order: here info comes before effect, while the Show overload takes effect before
    /// info.
    /// </summary>
    public static void CreateAndShow(SceneObject? parent, string res, string name, int level, int star, JSONObject? info, string effect) =>
        PopupInstance<PopupRewardsCue>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(res, name, level, star, effect, info));

    public void Show(string res, string name, int level, int star, string effect, JSONObject? info)
    {
        // Nulls become empty strings, and a missing info an empty object, so FillCard passes on
        // non-null data. All fields are overwritten, leaving nothing of the cue shown before.
        cueRes = res ?? "";
        cueName = name ?? "";
        cueLevel = level;
        cueStarLevel = star;
        cueEffectData = effect ?? "";
        cueInfoData = info ?? new JSONObject();
        Show();
    }

    public override void Show()
    {
        base.Show();
        if (IsAlive(skeleton)) skeleton.Object.SetActive(false);
        if (SceneObject.IsAlive(btnClose)) btnClose.SetActive(false);
        // Hidden until _OnShowed, so a reused popup does not show the previous cue's card while
        // opening.
        if (SceneObject.IsAlive(cue)) cue.SetActive(false);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        if (SceneObject.IsAlive(cue)) cue.SetActive(true);
        Celebration.Play(skeleton, btnClose);
        FillCard();
    }

    protected override void OnDestroy() => PopupInstance<PopupRewardsCue>.Destroyed(this);

    /// <summary>
    /// Pairs this popup's widgets with the stored cue data and leaves the drawing to CueCardView.
    /// The widgets may be null here, as the fields are nullable.
    /// </summary>
    private void FillCard() =>
        CueCardView.Show(new CueCardWidgets
        {
            Name = txtCueName, Cue = imgCue, StarCount = cueStar, Level = imgCueLevel, StarEffect = cueEffectStar, Effect = cueEffect,
            Force = progressForce, Spin = progressSpin, Aim = progressAim, Time = progressTime,
        }, new CueCard(cueName, cueRes, cueLevel, cueStarLevel, cueEffectData, cueInfoData), CueAnimation.AtOnce);
}
