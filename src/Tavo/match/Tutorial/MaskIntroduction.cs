using System.Numerics;
using Engine.Scenes;
using Engine.UI.Widgets;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.CustomUI;

namespace Tavo.Tutorial;

/// <summary>
/// The tutorial's spotlight: a dimmed cover over the whole screen with a hole over one control, a
/// pointing hand at the hole, and a press on the hole that is passed on to the control. One
/// instance for the process, under the shell's persistent popup root; it follows its target every
/// frame and hides itself when the target is destroyed or hidden. Main thread.
/// </summary>
public sealed class MaskIntroduction : Component
{
    public const string TemplateName = "Lobby/MaskIntroduction";

    /// <summary>The hole: it takes the lit control's rectangle every frame.</summary>
    public RectTransform? mask;

    /// <summary>The cover, a child of <see cref="mask"/> kept still on the screen while the hole moves.</summary>
    public RectTransform? overlay;

    /// <summary>The pointing hand, drawn at the hole; mirrored when the hole is in the upper half.</summary>
    public RectTransform? hand;

    /// <summary>The lit control.</summary>
    public RectTransform? target;

    /// <summary>Runs after a press on the hole has been passed on to the target; may be absent.</summary>
    public Action? onClickMask;

    public static MaskIntroduction? instance => PopupInstance<MaskIntroduction>.instance;

    /// <summary>True while the template is loading; calls made meanwhile are dropped.</summary>
    public static bool initing => PopupInstance<MaskIntroduction>.initing;

    /// <summary>True while the spotlight is shown.</summary>
    public bool IsShowing => Object.ActiveSelf;

    /// <summary>Lights <paramref name="target"/>; a press on it runs the target's click listeners, then <paramref name="onClickMask"/>.</summary>
    public static void CreateAndShow(RectTransform target, Action? onClickMask) =>
        PopupInstance<MaskIntroduction>.CreateAndShow(TemplateName, null, toFront: true, spotlight => spotlight.Show(target, onClickMask));

    /// <summary>Hides the shown spotlight, if any, without passing anything on.</summary>
    public static void HideShown()
    {
        if (IsAlive(instance)) instance.Hide();
    }

    public void Show(RectTransform target, Action? onClickMask)
    {
        this.target = target;
        this.onClickMask = onClickMask;
        Object.SetActive(true);
        Object.SetAsLastSibling();
        if (overlay != null && RectTransform != null) overlay.Size = RectTransform.Size;
        Follow();
    }

    /// <summary>The press on the hole: hides the spotlight, passes the click on to the target, then runs the chain's action.</summary>
    public void OnClickMask()
    {
        RectTransform? lit = target;
        Action? then = onClickMask;
        Hide();
        if (lit == null || !SceneObject.IsAlive(lit.Object)) return;
        // The listeners run as a direct tap would run them, also on a control that is not interactable.
        if (lit.Object.GetComponent<Button>() is { } button) button.onClick.Invoke();
        else if (lit.Object.GetComponent<UIToggle>() is { } toggle) toggle.onClick.Invoke();
        then?.Invoke();
    }

    protected override void LateUpdate() => Follow();

    protected override void OnDestroy() => PopupInstance<MaskIntroduction>.Destroyed(this);

    private void Hide()
    {
        target = null;
        onClickMask = null;
        Object.SetActive(false);
    }

    private void Follow()
    {
        if (!IsShowing) return;
        // A screen that closed under the spotlight takes its control with it: the spotlight goes too.
        if (target == null || !SceneObject.IsAlive(target.Object) || !target.Object.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        if (mask == null) return;
        SpotlightPlacement.Cover(mask, target);
        if (hand != null)
        {
            TransformPositions.SetWorld(hand, TransformPositions.GetWorld(mask));
            float y = TransformPositions.GetLocal(hand).Y;
            hand.LocalScale = y < 0 ? new Vector3(1, 1, 1) : new Vector3(1, -1, 1);
        }
        if (overlay != null)
        {
            Vector3 hole = TransformPositions.GetLocal(mask);
            TransformPositions.SetLocal(overlay, new Vector3(-hole.X, -hole.Y, 0));
        }
    }
}
