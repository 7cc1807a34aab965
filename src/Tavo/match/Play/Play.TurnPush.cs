/*
 * Applies a new-turn push to the match state and the screen. OnNewTurn has SetBallsFromTurn
 * rebuild the pocketed lists and ball positions, then works out the current seat, which the
 * ball-in-hand flags and controls depend on. ShowTurnBanner comes last, either at once or when the
 * start animation completes, and compares the seat before the push with the current one. The
 * starting flag links the two: it selects the delayed path and stays set until the banner code has
 * run.
 */
using Engine.Scenes;
using Engine.Skeletal;
using Tavo.Common;
using Tavo.Networks;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

// NEW_TURN: the balls where the server put them, the current seat, ball in hand, the called
// pocket, the controls, the turn banner and the mode's display.
public sealed partial class Play
{
    public const string YourTurn = "Lượt của bạn";
    public const string OpponentTurn = "Lượt đối thủ";
    public const string BallInHandAfterFoul = "Đối thủ phạm lỗi, bạn được đặt bóng.";
    public const string ChoosePocketHint = "Chọn lỗ đánh cho lượt đánh kế tiếp của bạn";
    public const string StartAnimation = "bat_dau";
    public const string YourTurnAnimation = "luot_cua_ban";
    public const string OpponentTurnAnimation = "luot_doi_thu";
    public const float StartAnimationSpeed = 1.2f;

    private void OnNewTurn(JSONNode data)
    {
        duration = data["remainMs"].AsLong;
        timeEnd = data["endAt"].AsLong;
        curPlayerAllowTarget = (AllowTarget)data["allowTargets"].AsInt;

        // Must precede SetBallsFromTurn, which uses the world without a null check; an existing
        // world is kept and only refilled.
        if (world == null) BuildWorld();
        SetBallsFromTurn(data);

        // Read before curPlayer is overwritten, and captured by the animation callback below, so a
        // delayed banner can still tell whether the turn changed hands.
        Player? before = curPlayer;
        long cuid = data["cuid"].AsLong;
        curPlayer = SeatOfUser(cuid);
        if (curPlayer == null) Engine.Services.Log.Warning($"A new turn names player {cuid}, who has no seat");
        DrawCue();
        bool localTurn = IsLocalTurn;
        // Both flags are masked with localTurn, so a grant to the opponent leaves them false here.
        canPlaceBall = localTurn && data["canPlaceBall"].AsBool;
        canPlaceBallFull = localTurn && data["canPlaceBallFull"].AsBool;

        if (selectedPockets != null)
        {
            foreach (SceneObject marker in selectedPockets.Children) marker.SetActive(false);
        }
        if (localTurn && data["chooseHole"].AsBool)
        {
            tapPockets?.SetActive(true);
            ShowToast(ChoosePocketHint, true);
        }
        else
        {
            tapPockets?.SetActive(false);
            EnableControl(localTurn);
        }

        if (starting && effectStart != null)
        {
            effectStart.Object.SetActive(true);
            TrackEntry entry = effectStart.AnimationState.SetAnimation(0, LanguageManager.Instance.GetText(StartAnimation), false);
            entry.TimeScale = StartAnimationSpeed;
            entry.Complete += _ => ShowTurnBanner(before);
        }
        else
        {
            ShowTurnBanner(before);
        }

        switch (BilliardController.MODE)
        {
            case GameMode.SevenCard:
                // A push without "players" falls back to an empty array, so no hand is touched.
                foreach (JSONNode entry in (ArrayOf(data, "players") ?? new JSONArray()).Childs) ShowHand(entry["pData"]);
                break;
            case GameMode.Point:
                UpdateScore(data["p1Score"].AsInt, data["p2Score"].AsInt);
                break;
            default:
                FindAllowTargetBall(true);
                break;
        }
    }

    // Pocketed balls parked in the hole, the others back in play, every body and rotation from the push.
    private void SetBallsFromTurn(JSONNode data)
    {
        TavoWorld w = world!;
        ballIdsInHole.Clear();
        w.ballsInHole.Clear();
        var pocketed = new HashSet<int>();
        foreach (JSONNode id in (ArrayOf(data, "inactivedBalls") ?? new JSONArray()).Childs) pocketed.Add(id.AsInt);
        foreach (TavoWorld.BallUserData ball in w.ballUserDatas)
        {
            if (pocketed.Contains(ball.id))
            {
                ballIdsInHole.Add(ball.id);
                w.ballsInHole.Add(ball);
                ball.SetBallInHole();
            }
            else
            {
                ball.Reset();
            }
        }
        // Runs after Reset and SetBallInHole so that the pushed numbers are the last written to
        // the bodies.
        PlaceBalls(ArrayOf(data, "pos"), ArrayOf(data, "pos2"));
        foreach (TavoWorld.BallUserData ball in w.ballUserDatas)
        {
            // This ballsInHole is the scene parent of the railed views, not the world's list of
            // the same name filled above.
            SceneObject? parent = pocketed.Contains(ball.id) ? ballsInHole : ballsActive;
            if (ball.target != null && parent != null) ball.target.Object.SetParent(parent);
        }
        // Follows the loop because reparenting other views could change the sibling order again.
        ballWhite?.Object.SetAsLastSibling();
    }

    /// <summary>
    /// After a new turn (or the start animation): when the turn changed hands, or the game is
    /// starting, the banner and the toast of whose turn it is, and the ball-in-hand toast.
    /// </summary>
    private void ShowTurnBanner(Player? before)
    {
        effectStart?.Object.SetActive(false);
        // A player who keeps the turn gets no banner or toast, as before equals curPlayer; a
        // game's first turn passes through starting even then.
        if (curPlayer != before || starting)
        {
            bool localTurn = IsLocalTurn;
            if (effectTurn != null)
            {
                effectTurn.Object.SetActive(true);
                TrackEntry entry = effectTurn.AnimationState.SetAnimation(0, LanguageManager.Instance.GetText(localTurn ? YourTurnAnimation : OpponentTurnAnimation), false);
                SkeletonView shown = effectTurn;
                entry.Complete += _ => shown.Object.SetActive(false);
            }
            // With an empty queue this text shows at once and the ball-in-hand text, second in the
            // queue, waits for its animation to end.
            ShowToast(localTurn ? YourTurn : OpponentTurn, true);
            if (canPlaceBallFull) ShowToast(BallInHandAfterFoul, true);
        }
        // Cleared only after the condition above has read it; later turns then skip the start
        // animation.
        starting = false;
    }
}
