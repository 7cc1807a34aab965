using System.Numerics;
using Engine.Scenes;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;

namespace Tavo.TavoNormal;

// The handlers the one-time wiring gives the aim pad, the power bar, the ruler, the sixteen ball
// views and the six pocket targets. The client checks nothing the server decides.
public sealed partial class Play
{
    /// <summary>Share of the angle swept around the cue ball by which a pad drag turns the cue.</summary>
    public const float PadTurnFactor = 0.2f;

    /// <summary>Degrees the cue turns per canvas unit of ruler scroll.</summary>
    public const float RulerTurnFactor = 0.01f;

    // The angle, around the cue ball, at which the pad's gesture was last seen.
    private float _padLastAngle;

    /// <summary>Wires the shot input once: the pad, the power bar, the ruler, every ball view and every pocket target.</summary>
    private void WireInput()
    {
        _padLastAngle = 0f;
        if (cueTouchPad != null)
        {
            cueTouchPad.onPointerDown = StartAimDrag;
            cueTouchPad.onDrag = RotateCueByDrag;
            cueTouchPad.onPointerUp = AimAtTap;
        }
        if (cuePowerBar != null)
        {
            cuePowerBar.onDown = HideHandOnPowerDown;
            cuePowerBar.onUp = ShowHandOnPowerUp;
            cuePowerBar.onShoot = ShootCue;
        }
        if (rulerBar != null) rulerBar.onValueChanged = RotateCueByRuler;

        for (int i = 0; i < balls.Count; i++)
        {
            int id = i;
            if (balls[i].GetComponent<UIButton>() is not { } button) continue;
            button.onDown = eventData => PressBall(id, eventData);
            button.onUp = eventData => ReleaseBall(id, eventData);
            button.onDrag = id == 0 ? DragCueBall : ForwardBallDrag;
        }

        if (tapPockets != null)
        {
            IReadOnlyList<SceneObject> targets = tapPockets.Children;
            for (int i = 0; i < targets.Count; i++)
            {
                int pocket = i;
                targets[i].GetComponent<Button>()?.onClick.AddListener(() => ChoosePocket(pocket));
            }
        }
        if (selectedPockets != null)
        {
            foreach (SceneObject marker in selectedPockets.Children) marker.SetActive(false);
        }
    }

    /// <summary>Pad press: remembers the angle from the cue ball to the touch.</summary>
    public void StartAimDrag(PointerEventData eventData) => _padLastAngle = AngleFromCueBall(eventData);

    /// <summary>
    /// Pad drag: turns the aim by a fifth of the angle swept around the cue ball since the last
    /// event. The sweep is folded into (-180, 180], so crossing the ±180° seam counts as the short
    /// way and a fast drag never turns the cue backwards. The next frame redraws the prediction.
    /// </summary>
    public void RotateCueByDrag(PointerEventData eventData)
    {
        float angle = AngleFromCueBall(eventData);
        float sweep = Utils.NormalizeDegrees(angle - _padLastAngle);
        _padLastAngle = angle;
        cueAngle += PadTurnFactor * sweep;
        cueDirection = DirectionOf(cueAngle);
    }

    /// <summary>Pad release: after a drag nothing; a tap aims straight at the touch.</summary>
    public void AimAtTap(PointerEventData eventData)
    {
        if (cueTouchPad is { isDrag: true } || ballWhite == null) return;
        Vector2 towards = PointerInParentOf(ballWhite.Object, eventData) - LocalOf(ballWhite.Object);
        // A tap on the cue ball's very centre has no direction.
        if (towards == Vector2.Zero) return;
        towards = Vector2.Normalize(towards);
        cueDirection = new Vector3(towards, 0f);
        cueAngle = DegreesOf(towards);
        ReCaculatorCueDirection(true);
    }

    /// <summary>Ruler: a hundredth of a degree per unit of scroll, in the sense of the drag.</summary>
    public void RotateCueByRuler(float delta)
    {
        cueAngle += RulerTurnFactor * delta;
        cueDirection = DirectionOf(cueAngle);
        ReCaculatorCueDirection(true);
    }

    /// <summary>Power bar press: the cue ball's hand and drag markers go.</summary>
    public void HideHandOnPowerDown()
    {
        ballWhite?.hand?.SetActive(false);
        ballWhite?.drag?.SetActive(false);
    }

    /// <summary>Power bar release: with ball in hand the hand marker comes back.</summary>
    public void ShowHandOnPowerUp()
    {
        if (!canPlaceBall && !canPlaceBallFull) return;
        ballWhite?.hand?.SetActive(true);
        ballWhite?.drag?.SetActive(false);
    }

    // The angle in degrees of the direction from the cue ball to the pointer, in the table's plane.
    private float AngleFromCueBall(PointerEventData eventData)
    {
        if (ballWhite == null) return 0f;
        return DegreesOf(PointerInParentOf(ballWhite.Object, eventData) - LocalOf(ballWhite.Object));
    }
}
