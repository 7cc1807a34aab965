using System.Globalization;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Ruxo.UITween;
using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>
/// Celebrates a new account level: the level-up animation in the current language, the new level
/// half a second after the popup has shown, and the close button once the animation has played.
/// Lives under the shell's popup root. Main thread.
/// </summary>
public sealed class PopupLevelUp : Dialog
{
    public const string TemplateName = "Lobby/PopupLevelUp";
    public const string AnimationTextId = "anim_level_up";
    public const float LevelDelay = 0.5f;

    public SkeletonView? skeleton;
    public Text? txtLevel;
    public SceneObject? btnClose;

    public static PopupLevelUp? instance => PopupInstance<PopupLevelUp>.instance;

    public static bool initing => PopupInstance<PopupLevelUp>.initing;

    public static void CreateAndShow() =>
        PopupInstance<PopupLevelUp>.CreateAndShow(TemplateName, ShellPopups(), toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        if (IsAlive(skeleton)) skeleton.Object.SetActive(false);
        btnClose?.SetActive(false);
        if (txtLevel == null) return;
        // A delay left from an opening just before must not show this opening's level early.
        txtLevel.Object.StopAllActions();
        txtLevel.Object.SetActive(false);
        txtLevel.text = Configs.Login.Level.ToString(CultureInfo.InvariantCulture);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        if (txtLevel != null)
        {
            Text level = txtLevel;
            level.Object.RunAction(UITween.DelayTime(LevelDelay).OnFinished(() =>
            {
                if (IsAlive(level)) level.Object.SetActive(true);
            }));
        }
        // Without a celebration (or with a name it lacks, which completes at once) the popup still closes.
        if (!IsAlive(skeleton))
        {
            btnClose?.SetActive(true);
            return;
        }
        skeleton.Object.SetActive(true);
        skeleton.Initialize(true);
        string animation = LanguageManager.Instance.GetText(AnimationTextId);
        TrackEntry entry = skeleton.AnimationState.SetAnimation(0, animation, false);
        entry.Complete += _ =>
        {
            if (SceneObject.IsAlive(btnClose)) btnClose.SetActive(true);
        };
    }

    private static SceneObject? ShellPopups() => IsAlive(App.Instance) && App.Instance.popups is { } popups ? popups.Object : null;

    protected override void OnDestroy() => PopupInstance<PopupLevelUp>.Destroyed(this);
}
