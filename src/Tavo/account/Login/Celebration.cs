using Engine.Scenes;
using Engine.Skeletal;

namespace Tavo.Login;

/// <summary>The reward popups' celebration: plays "animtion0" once, then hides itself and shows the close button.</summary>
public static class Celebration
{
    public static void Play(SkeletonView? skeleton, SceneObject? btnClose)
    {
        // Without a celebration to wait for, the popup must still be closable.
        if (!Component.IsAlive(skeleton))
        {
            ShowClose(btnClose);
            return;
        }
        skeleton.Object.SetActive(true);
        skeleton.Initialize(true);
        TrackEntry entry = skeleton.AnimationState.SetAnimation(0, PopupRewards.CelebrationAnimation, false);
        entry.Complete += _ =>
        {
            if (Component.IsAlive(skeleton)) skeleton.Object.SetActive(false);
            ShowClose(btnClose);
        };
    }

    private static void ShowClose(SceneObject? btnClose)
    {
        if (SceneObject.IsAlive(btnClose)) btnClose.SetActive(true);
    }
}
