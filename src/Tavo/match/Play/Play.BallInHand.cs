using System.Numerics;
using Engine.UI.Events;

namespace Tavo.TavoNormal;

// Presses, drags and releases on the ball views: an object ball's gesture turns the aim like the
// pad; the cue ball's drag places it while the server grants ball in hand.
public sealed partial class Play
{
    private bool HasBallInHand => canPlaceBall || canPlaceBallFull;

    /// <summary>
    /// Press on ball view <paramref name="id"/>: reaches the pad as a press and a drag (so its
    /// release never aims by tap), shows the ball's large icon and the legal targets, and for the
    /// cue ball in hand shows the drag marker (and the restricted area for a restricted placement).
    /// </summary>
    public void PressBall(int id, PointerEventData eventData)
    {
        cueTouchPad?.OnPointerDown(eventData);
        cueTouchPad?.OnDrag(eventData);
        if (ballIconPress != null)
        {
            if (id >= 0 && id < spriteIconBalls.Count) ballIconPress.sprite = spriteIconBalls[id];
            ballIconPress.Object.SetActive(true);
        }
        ShowAllowTargetBall(false);
        if (!IsCueBallInHand(id)) return;
        ballWhite!.hand?.SetActive(false);
        ballWhite.drag?.SetActive(true);
        dragArea?.SetActive(canPlaceBall);
    }

    /// <summary>Drag on an object ball: turns the aim as the pad's drag does.</summary>
    public void ForwardBallDrag(PointerEventData eventData) => cueTouchPad?.OnDrag(eventData);

    /// <summary>
    /// Drag on the cue ball, only with ball in hand: the view leaves its body and goes where the
    /// world's placement check puts the pointer (clamped to the allowed area, pushed out of other
    /// balls); the cue and the prediction hide until the release.
    /// </summary>
    public void DragCueBall(PointerEventData eventData)
    {
        if (!HasBallInHand || ballWhite == null || world == null) return;
        isBallWhiteDraged = true;
        ballWhite.isUpdate = false;
        float scale = PlayConfigs.PhysicsScale;
        Vector2 wanted = PointerInParentOf(ballWhite.Object, eventData) * scale;
        (_, Vector2 placed) = world.IsHandBall(wanted, canPlaceBallFull);
        PlaceAt(ballWhite.Object, placed / scale);
        cue?.SetActive(false);
        GhostGroup?.SetActive(false);
    }

    /// <summary>
    /// Release on ball view <paramref name="id"/>: ends the pad's gesture and hides the icon and
    /// the rings. For the cue ball in hand that was dragged (or never placed in this screen's
    /// life), moves its body to the view, re-aims along the cue and sends PLACE_BALL.
    /// </summary>
    public void ReleaseBall(int id, PointerEventData eventData)
    {
        cueTouchPad?.OnPointerUp(eventData);
        ballIconPress?.Object.SetActive(false);
        foreach (var ring in highlights) ring.SetActive(false);
        if (!IsCueBallInHand(id)) return;

        BallObject view = ballWhite!;
        view.hand?.SetActive(true);
        view.drag?.SetActive(false);
        dragArea?.SetActive(false);
        if (!isBallWhiteDraged) return;

        isBallWhiteDraged = false;
        view.isUpdate = true;
        Physics.Body body = view.ballUserData!.body;
        body.SetTransform(LocalOf(view.Object) * PlayConfigs.PhysicsScale, body.Angle);
        cueDirection = DirectionOf(cue?.Transform.LocalRotationZ ?? 0f);
        ReCaculatorCueDirection(true);
        SendGameAction(ACTION_PLACE_BALL, PlaceBallData(body.Position));
    }

    private bool IsCueBallInHand(int id) =>
        id == 0 && HasBallInHand && ballWhite != null && ballWhite.ballUserData != null && balls.Count > 0 && balls[0] == ballWhite;
}
