using System.Numerics;
using Engine.Scenes;
using Engine.UI.Events;
using Tavo.Common;
using Ruxo.UITween;

namespace Tavo;

/// <summary>
/// The spin picker: a large cue ball on which a press or a drag places the red dot where the
/// cue will strike, and lifting the finger closes the picker. <see cref="Value"/> is the chosen
/// point of the unit disc, x the side spin and y the vertical spin (top spin positive); the small
/// dot <see cref="redDotSmall"/> (on the spin button's own ball) shows the same point. A touch
/// near the centre or near either axis snaps to it. Main thread.
/// </summary>
public sealed class PanelSpin : Component
{
    /// <summary>Share of each disc's radius that the dot may reach.</summary>
    public const float MaxDistanceFactor = 0.75f;

    /// <summary>Canvas units around the centre and the axes inside which a touch snaps to them.</summary>
    public const float DeadZone = 20f;

    public TouchPad? touchPad;
    public SceneObject? redDot;
    public SceneObject? redDotSmall;
    public float spinLargeRadius = 165f;
    public float spinSmallRadius = 31f;

    /// <summary>Called each time the picker closes.</summary>
    public Action? onSpined;

    private Vector2 value;
    private float largeReach;
    private float smallReach;

    /// <summary>The chosen spin; writing it moves both dots to the point.</summary>
    public Vector2 Value
    {
        get => value;
        set
        {
            this.value = value;
            PlaceDots(spinLargeRadius * MaxDistanceFactor, MaxDistanceFactor * spinSmallRadius);
        }
    }

    public void Show() => Object.SetActive(true);

    public void Hidden()
    {
        Object.SetActive(false);
        onSpined?.Invoke();
    }

    protected override void Awake()
    {
        largeReach = spinLargeRadius * MaxDistanceFactor;
        smallReach = spinSmallRadius * MaxDistanceFactor;
        if (touchPad == null) return;
        touchPad.onPointerDown = Choose;
        // A drag picks again, as a press there would.
        touchPad.onDrag = eventData => touchPad.onPointerDown?.Invoke(eventData);
        touchPad.onPointerUp = _ => Hidden();
    }

    private void Choose(PointerEventData eventData)
    {
        Vector2 d = OffsetFromCentre(eventData);
        if (d.Length() > largeReach) d = Vector2.Normalize(d) * largeReach;
        if (d.Length() <= DeadZone) d = Vector2.Zero;
        if (MathF.Abs(d.X) <= DeadZone) d.X = 0;
        if (MathF.Abs(d.Y) <= DeadZone) d.Y = 0;
        value = largeReach > 0 ? d / largeReach : Vector2.Zero;
        PlaceDots(largeReach, smallReach);
    }

    // The pointer relative to the picker's pivot, in the picker's own units.
    private Vector2 OffsetFromCentre(PointerEventData eventData) =>
        RectTransform is { } rect && rect.TryCanvasToLocal(eventData.CanvasPosition, out Vector2 local) ? local : Vector2.Zero;

    private void PlaceDots(float large, float small)
    {
        if (redDot != null) TransformPositions.SetLocal(redDot.Transform, new Vector3(value * large, 0f));
        if (redDotSmall != null) TransformPositions.SetLocal(redDotSmall.Transform, new Vector3(value * small, 0f));
    }
}
