using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Ruxo.UITween;

namespace Tavo;

/// <summary>
/// The pull-to-shoot power bar. Dragging pulls the knob <see cref="cuePower"/> down its local y
/// axis from <see cref="maxCuePowerY"/> (rest, 0 in the templates) to <see cref="minCuePowerY"/>;
/// the cue picture beside it slides along its local x axis with the pull, and the background tells
/// whether letting go here shoots (<see cref="sprNormal"/>) or cancels (<see cref="sprOff"/>: the
/// knob above the cancel line <see cref="offDistance"/>). A release below the line hides the bar
/// and calls <see cref="onShoot"/>; the owner reads the eased strength from <see cref="Value"/>.
/// Drag movement is in canvas units, y up. Main thread.
/// </summary>
public sealed class CuePowerBar : Component, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Knob units per canvas unit of drag.</summary>
    public const float scrollFactor = 1f;

    /// <summary>The cancel line: a knob strictly above this local y cancels the shot.</summary>
    public const float offDistance = -11f;

    // Single precision, as the easing is defined.
    private const float Pi = 3.1415927f;

    public Image? bgImage;
    public Sprite? sprNormal;
    public Sprite? sprOff;
    public SceneObject? cuePower;
    public SceneObject? cue;
    public float minCuePowerY = -300f;
    public float maxCuePowerY;
    public float minCueX;
    public float maxCueX = 300f;

    public Action? onDown;
    public Action? onUp;
    public Action? onShoot;

    // The raw pull: 0 at rest, up to 1 at full pull.
    private float value;

    /// <summary>
    /// The shot strength in [0, 1]: the raw pull eased by <see cref="SinInOut"/>. Setting it lays
    /// the knob, the cue picture and the background out for that strength.
    /// </summary>
    public float Value
    {
        get => SinInOut(value);
        set
        {
            this.value = ReSinInOut(value);
            float y = (maxCuePowerY - minCuePowerY) * this.value;
            if (cuePower != null) TransformPositions.SetLocalY(cuePower.Transform, y);
            MoveCue();
            ShowBackground(y);
        }
    }

    public static float SinInOut(float k) => (1f - MathF.Cos(Pi * k)) / 2f;

    public static float ReSinInOut(float k) => MathF.Acos(1f - 2f * k) / Pi;

    /// <summary>Readies the bar for a new shot: strength 0, shown, the cancel background.</summary>
    public void Default()
    {
        Value = 0f;
        Object.SetActive(true);
        if (bgImage != null) bgImage.sprite = sprOff;
    }

    protected override void Awake() => Value = 0f;

    public void OnDrag(PointerEventData eventData)
    {
        if (cuePower == null) return;
        float delta = eventData.CanvasDelta.Y * scrollFactor;
        float y = KnobY + delta;
        y = delta < 0 ? MathF.Max(minCuePowerY, y) : MathF.Min(maxCuePowerY, y);
        TransformPositions.SetLocalY(cuePower.Transform, y);
        ShowBackground(y);
        value = MathF.Abs(maxCuePowerY - y) / MathF.Abs(maxCuePowerY - minCuePowerY);
        MoveCue();
    }

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData)
    {
        onUp?.Invoke();
        float y = KnobY;
        if (y > offDistance)
        {
            Value = 0f;
            return;
        }
        // Measured from the cancel line, so a release just past it is a soft shot.
        value = MathF.Abs(offDistance + (maxCuePowerY - y)) / MathF.Abs(maxCuePowerY - minCuePowerY + offDistance);
        Object.SetActive(false);
        onShoot?.Invoke();
    }

    private float KnobY => cuePower == null ? 0f : TransformPositions.GetLocal(cuePower.Transform).Y;

    private void MoveCue()
    {
        if (cue != null) TransformPositions.SetLocalX(cue.Transform, (maxCueX - minCueX) * value);
    }

    private void ShowBackground(float knobY)
    {
        if (bgImage != null) bgImage.sprite = knobY > offDistance ? sprOff : sprNormal;
    }
}
