using System.Numerics;
using Engine.UI.Events;
using Tavo.Common;
using Tavo.TavoNormal;

namespace Tavo.Tutorial;

// The aim: the pad's drag and tap, the ruler, and the prediction drawn from the world.
public sealed partial class TutorialController
{
    /// <summary>Length of the two contact lines, in ball radii.</summary>
    public const float ContactLinesInRadii = 7.5f;

    private void WireInput()
    {
        lastAngle = 0f;
        if (cueTouchPad != null)
        {
            cueTouchPad.onPointerDown = eventData => lastAngle = AngleFromCueBall(eventData);
            cueTouchPad.onDrag = RotateCueByDrag;
            cueTouchPad.onPointerUp = AimAtTap;
        }
        if (cuePowerBar != null)
        {
            cuePowerBar.onDown = HideHand;
            cuePowerBar.onUp = null;
            cuePowerBar.onShoot = ShootCue;
        }
        if (rulerBar != null) rulerBar.onValueChanged = RotateCueByRuler;
    }

    /// <summary>
    /// Pad drag: turns the aim by a fifth of the angle swept around the cue ball since the last
    /// event. The sweep is folded into (-180, 180] as on the table screen, so crossing the ±180°
    /// seam counts the short way and a fast drag never turns the cue backwards.
    /// </summary>
    public void RotateCueByDrag(PointerEventData eventData)
    {
        float angle = AngleFromCueBall(eventData);
        float sweep = Utils.NormalizeDegrees(angle - lastAngle);
        lastAngle = angle;
        cueAngle += Play.PadTurnFactor * sweep;
        cueDirection = TablePlane.DirectionOf(cueAngle);
    }

    /// <summary>Pad release: after a drag nothing; a tap aims straight at the touch.</summary>
    public void AimAtTap(PointerEventData eventData)
    {
        if (cueTouchPad is { isDrag: true } || ballWhite == null) return;
        Vector2 towards = TablePlane.PointerInParentOf(ballWhite.Object, eventData) - TablePlane.LocalOf(ballWhite.Object);
        // A tap on the cue ball's very centre has no direction.
        if (towards == Vector2.Zero) return;
        towards = Vector2.Normalize(towards);
        cueDirection = new Vector3(towards, 0f);
        cueAngle = TablePlane.DegreesOf(towards);
        ReCaculatorCueDirection(true);
    }

    /// <summary>Ruler: a hundredth of a degree per unit of scroll.</summary>
    public void RotateCueByRuler(float delta)
    {
        cueAngle += Play.RulerTurnFactor * delta;
        cueDirection = TablePlane.DirectionOf(cueAngle);
        ReCaculatorCueDirection(true);
    }

    /// <summary>
    /// Shows the cue turned to the aim and the aim display, and asks the world where the cue ball
    /// first touches along the aim; the answer places the ghost ball and draws the three lines.
    /// Nothing without a world.
    /// </summary>
    public void ReCaculatorCueDirection(bool verifyPos)
    {
        if (world == null) return;
        cue?.SetActive(true);
        TurnCue(TablePlane.DegreesOf(new Vector2(cueDirection.X, cueDirection.Y)));
        AimDisplay?.SetActive(true);
        Lines.Show(true);
        _onPrediction ??= ShowPrediction;
        world.SimulatorFindCueBallPosition(new Vector2(cueDirection.X, cueDirection.Y), verifyPos, _onPrediction);
    }

    private void ShowPrediction(Vector2 newCueDirection, Vector2 position, Vector2 normal, Vector2 otherNormal, float cross, int ballId, Vector2 otherPosition)
    {
        cueDirection = new Vector3(newCueDirection, 0f);
        TurnCue(TablePlane.DegreesOf(newCueDirection));
        float scale = PlayConfigs.PhysicsScale;
        Vector2 ghost = position / scale;
        if (cirleDirection != null) TablePlane.PlaceAt(cirleDirection.Object, ghost);
        Vector2 cueBall = ballWhite != null ? TablePlane.LocalOf(ballWhite.Object) : Vector2.Zero;
        Lines.Draw(cueBall, ghost, normal, otherNormal, otherPosition / scale, cross, ContactLinesInRadii * PlayConfigs.BallRadius, contactLines: true);
    }

    private void HideHand()
    {
        ballWhite?.hand?.SetActive(false);
        ballWhite?.drag?.SetActive(false);
    }

    private void TurnCue(float degrees)
    {
        if (cue != null) cue.Transform.LocalRotationZ = degrees;
    }

    // The angle in degrees of the direction from the cue ball to the pointer, in the table's plane.
    private float AngleFromCueBall(PointerEventData eventData)
    {
        if (ballWhite == null) return 0f;
        return TablePlane.DegreesOf(TablePlane.PointerInParentOf(ballWhite.Object, eventData) - TablePlane.LocalOf(ballWhite.Object));
    }
}
