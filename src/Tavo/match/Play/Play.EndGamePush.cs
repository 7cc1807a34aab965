/*
 * Applies the server's end of a game and, in the card game, a foul. OnEndGame takes over the final
 * cards and coins, stops input and the clock, and moves the balls to the reported positions. The
 * win or lose animation then leads to FinishWinLose, which leaves the room or shows the result.
 * OnFoul deals its penalty cards once the skull animation completes. Where the effect object is
 * missing, the follow-up step runs at once instead of waiting for an animation.
 */
using Engine.Skeletal;
using Tavo.Common;
using Tavo.Networks;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

// END_GAME and the card game's ON_FOUL.
public sealed partial class Play
{
    public const string WinAnimation = "anim_win_lose_win";
    public const string LoseAnimation = "anim_win_lose_lose";
    public const string SkullAnimation = "{0}_seo";

    /// <summary>Face-down card id, dealt for a foul whose drawn cards are not shown.</summary>
    public const int FaceDownCard = 141;

    private void OnEndGame(JSONNode data)
    {
        if (BilliardController.MODE == GameMode.SevenCard)
        {
            foreach (JSONNode entry in (ArrayOf(data, "players") ?? new JSONArray()).Childs)
            {
                JSONNode p = entry["pData"];
                if (SeatOfUser(p["userId"].AsLong) is not { } seat) continue;
                seat.SetCards(ArrayOf(p, "cards"), GetSprCardById);
                seat.ActiveCards();
                seat.SetCardsOff(ArrayOf(p, "playedCards"), GetSprCardById);
                if (p["userId"].AsLong == Configs.Login.UserId) Configs.Login.Coin = p["cash"].AsLong;
            }
        }
        else
        {
            // Outside the card game the two players come as p1 and p2; when p1 is not the local
            // user, p2's cash is taken.
            JSONNode mine = data["p1"]["userId"].AsLong == Configs.Login.UserId ? data["p1"] : data["p2"];
            Configs.Login.Coin = mine["cash"].AsLong;
        }
        // ActBack asks about resigning while the state is Playing, so End must be set before
        // FinishWinLose calls it to leave the tournament room.
        gameState = GameState.End;
        // The game is over: nobody may aim or shoot any more, also when it ended on the local turn.
        control?.SetActive(false);
        if (cueTouchPad != null) cueTouchPad.Enabled = false;
        tapPockets?.SetActive(false);
        cue?.SetActive(false);
        GhostGroup?.SetActive(false);
        ballWhite?.hand?.SetActive(false);
        ballWhite?.drag?.SetActive(false);
        // ShowHandOnPowerUp brings the hand marker back while either flag is set, so releasing the
        // power bar late must find both cleared.
        canPlaceBall = canPlaceBallFull = false;
        foreach (Player seat in players)
        {
            seat.progressTime?.Object.SetActive(false);
            seat.active?.SetActive(false);
        }
        // Zero makes UpdateTime skip its countdown.
        timeEnd = 0;

        if (world != null)
        {
            // A flat list of x, y and angle per body: body 2 reads entries 6, 7 and 8. Bodies
            // beyond a short or missing list stay where they are.
            JSONArray? pos = ArrayOf(data, "pos");
            for (int i = 0; pos != null && i < world.ballUserDatas.Count && 3 * i + 2 < pos.Count; i++)
                world.ballUserDatas[i].body.SetTransform(new System.Numerics.Vector2(pos[3 * i].AsFloat, pos[3 * i + 1].AsFloat), pos[3 * i + 2].AsFloat);
        }

        long winner = data["winner"].AsLong;
        // A winner below 1 ends here with no animation and no result; a real winner without the
        // effect object goes straight to FinishWinLose.
        if (winner < 1 || effectWinLose == null)
        {
            if (winner >= 1) FinishWinLose(data);
            return;
        }
        effectWinLose.Object.SetActive(true);
        effectWinLose.RaycastTarget = false;
        TrackEntry entry2 = effectWinLose.AnimationState.SetAnimation(0,
            LanguageManager.Instance.GetText(winner == Configs.Login.UserId ? WinAnimation : LoseAnimation), false);
        entry2.Complete += _ => FinishWinLose(data);
    }

    /// <summary>The win or lose animation ended: the tournament leaves the room, the other modes show the result.</summary>
    private void FinishWinLose(JSONNode data)
    {
        if (BilliardController.MODE == GameMode.Tour)
        {
            ActBack();
            return;
        }
        effectWinLose?.Object.SetActive(false);
        ShellRouter.ShowResult(data);
    }

    private void OnFoul(JSONNode data)
    {
        if (BilliardController.MODE != GameMode.SevenCard) return;
        if (SeatOfUser(data["userId"].AsLong) is not { } seat) return;
        JSONArray? added = ArrayOf(data, "addCards");
        // A missing or empty list still costs the seat two cards, shown face down.
        if (added == null || added.Count == 0) added = new JSONArray { FaceDownCard, FaceDownCard };
        if (effectSkull == null)
        {
            DealPenaltyCards(seat, added);
            return;
        }
        effectSkull.Object.SetActive(true);
        effectSkull.RaycastTarget = false;
        // The looked-up text is itself the pattern: "{0}_seo" with a foulCount of 2 names the
        // animation "2_seo".
        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(SkullAnimation), data["foulCount"].AsInt);
        JSONArray cardsToAdd = added;
        effectSkull.AnimationState.SetAnimation(0, name, false).Complete += _ => DealPenaltyCards(seat, cardsToAdd);
    }
}
