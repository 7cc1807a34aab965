/*
 * Applies the server's pushes between shots to the table. A rematch either opens the rematch
 * prompt or clears the table and starts a countdown. A new game clears it too, then equips the
 * seats, rebuilds the physics world, places the balls and, in the card game, deals. The remaining
 * handlers mirror a remote aim, cue change or ball placement, and fill a seat or take the local
 * player back to the lobby.
 */
using System.Numerics;
using Tavo.Common;
using Tavo.Networks;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

// Route-81 events around the shots: rematch, new game, the opponent's aim and cue, ball placed,
// players entering and leaving.
public sealed partial class Play
{
    public const string KickedIdle = "Bạn đã được mời ra khỏi bàn vì bạn và đối thủ không tương tác trong thời gian dài.";
    public const string Kicked = "Bạn đã được mời ra khỏi bàn.";

    /// <summary>Seconds after a new card game's start at which the deck hides again.</summary>
    public const float DeckHideAfterDeal = 1.1f;

    private void OnRematch(JSONNode data)
    {
        long startAt = data["startAt"].AsLong;
        // Without a start time the table is left as it is and only the prompt opens.
        if (startAt < 1)
        {
            ShellRouter.ShowRematch();
            return;
        }
        ResetTable();
        // UpdateTime compares this with the server clock in milliseconds and counts down while the
        // state is WaitForPlaying.
        timeEnd = startAt;
        gameState = GameState.WaitForPlaying;
        panelResult?.SetActive(false);
        ShellRouter.HideResult();
    }

    private void OnNewGame(JSONNode data)
    {
        // Must come first: it unlinks every ball view from its body, racks the views and empties
        // the card seats, which would undo the steps below.
        ResetTable();
        curPlayer = mePlayer;
        gameState = (GameState)data["state"].AsInt;
        JSONArray entries = ArrayOf(data, "players") ?? new JSONArray();
        int taken = 0;
        foreach (JSONNode entry in entries.Childs)
        {
            // Counts entries read, not seats matched: with two seats a third entry is never read,
            // even if an earlier one had no seat.
            if (taken++ >= players.Count) break;
            JSONNode p = entry["pData"];
            if (SeatOfUser(p["userId"].AsLong) is not { } seat) continue;
            seat.tavota = p["tavota"] as JSONObject;
            seat.minPower = p["minPower"].AsFloat;
            seat.maxPower = p["maxPower"].AsFloat;
            seat.aim = p["range"].AsFloat;
            if (seat.txtCoin != null) seat.txtCoin.text = Utils.FormatNumber(p["cash"].AsLong);
        }
        DrawCue();

        BuildWorld();
        PlaceBalls(ArrayOf(data, "start"), ArrayOf(data, "start2"));
        // Direction and angle describe the same aim, along +x at 0 degrees, and have to be set
        // together.
        cueDirection = new Vector3(1f, 0f, 0f);
        cueAngle = 0f;
        panelFinding?.Object.SetActive(false);
        starting = true;

        if (BilliardController.MODE == GameMode.SevenCard) DealCards(entries);
    }

    private void OnAim(JSONNode data)
    {
        switch (data["act"].Value)
        {
            case "redraw_cue":
                if (players.Count > 1) players[1].tavota = data["tavota"] as JSONObject;
                DrawCue();
                break;
            case "update_rotate":
                // Radians to degrees, in -180 to 180: x 0 and y 1 give 90. Setting the lerp target
                // to the same value leaves no turn to catch up on.
                float a = MathF.Atan2(data["dir"]["y"].AsFloat, data["dir"]["x"].AsFloat) * 57.29578f;
                cueAngle = cueAngleLerpTo = a;
                break;
        }
    }

    private void OnPlaceBall(JSONNode data)
    {
        if (ballWhite?.ballUserData is not { } ball) return;
        var position = new Vector2(data["x"].AsFloat, data["y"].AsFloat);
        ball.body.SetTransform(position, data["angle"].AsFloat);
        // The body's position is in metres; dividing by PhysicsScale gives the view's position on
        // the table.
        PlaceAt(ballWhite.Object, position / PlayConfigs.PhysicsScale);
        GhostGroup?.SetActive(IsLocalTurn);
        ReCaculatorCueDirection(false);
    }

    private void OnPlayerEnter(JSONNode p)
    {
        int localPlace = mePlayer?.serverPos ?? -1;
        if (SeatAtPlace(localPlace, p["position"].AsInt) is not { } seat) return;
        seat.Set(p["nickname"].Value, p["userId"].AsLong, p["avatar"].Value, p["cash"].AsLong, p["position"].AsInt, p["tavota"] as JSONObject);
    }

    private void OnPlayerLeave(JSONNode data)
    {
        // Only the local player's own departure is acted on; another player's leaves the seat
        // unchanged here.
        if (data["uid"].AsLong != Configs.Login.UserId) return;
        switch (data["reason"].AsInt)
        {
            case 6:
                return;
            case 7:
                AlertThenLobby(KickedIdle);
                return;
            case 8:
                // Without cash the push is ignored and the player stays on this screen.
                if (!data.HasKey("cash")) return;
                // Read before Level is overwritten, so that going from 4 to 5 reports a level-up
                // to BackToLobby, while an unchanged level does not.
                int oldLevel = Configs.Login.Level;
                Configs.Login.Coin = data["cash"].AsLong;
                Configs.Login.Level = data["level"].AsInt;
                Configs.Login.LevelCurExp = data["exp"].AsInt;
                Configs.Login.LevelNextExp = data["expNext"].AsInt;
                BackToLobby(oldLevel < Configs.Login.Level);
                BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
                return;
            default:
                AlertThenLobby(Kicked);
                return;
        }
    }
}
