using Engine.Services;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The room snapshot (route 73) and the rebuild of the room from it.
public sealed partial class Play
{
    /// <summary>The error shown for a snapshot that cannot be laid onto the two seats.</summary>
    public const string RoomUnreadable = "Không thể vào bàn chơi, vui lòng thử lại.";

    /// <summary>Seconds the loading overlay waits for the snapshot before it gives up.</summary>
    public const float SnapshotTimeOut = 15f;

    /// <summary>Clears the room and asks the server for it again.</summary>
    public void GetGameState()
    {
        ResetView();
        ShowLoading(true);
        isGetStating = true;
        RouteRequests.Send(Routes.LobbyGetRoomState, new JSONObject { ["gid"] = (int)BilliardController.GAME_ID }, this,
            RouteReplyRule.Silent, OnSnapshot, OnSnapshotRefused);
    }

    private void OnSnapshotRefused(RouteReply reply)
    {
        ShowLoading(false);
        isGetStating = false;
        AlertThenLobby(reply.Msg);
    }

    /// <summary>Rebuilds the room from an accepted snapshot: seats, stake, turn, ball in hand, groups, world, balls, scores and cards.</summary>
    private void OnSnapshot(RouteReply reply)
    {
        ShowLoading(false);
        isGetStating = false;
        JSONNode body = reply.Body!;
        JSONNode game = body["game"];
        JSONNode data = body["data"];

        JSONArray entries = ArrayOf(game, "players") ?? new JSONArray();
        int localPlace = LocalPlaceOf(entries);
        if (localPlace < 0)
        {
            // A room without the local player cannot be mapped onto the seats.
            Log.Warning("The room snapshot has no entry of the local player in place 0 or 1; back to the lobby");
            AlertThenLobby(RoomUnreadable);
            return;
        }

        timeEnd = game["remainTime"].AsLong;
        duration = game["totalTime"].AsLong;
        curPlayerAllowTarget = (AllowTarget)game["allowTargets"].AsInt;
        long cuid = game["cuid"].AsLong;

        blind = data["blind"].AsInt;
        if (txtBet != null) txtBet.text = Utils.FormatNumberMin(blind);
        if (txtTableId != null) txtTableId.text = data.HasKey("id") ? data["id"].ToString() : "";

        foreach (JSONNode entry in entries.Childs)
        {
            JSONNode p = entry["pData"];
            if (SeatAtPlace(localPlace, p["position"].AsInt) is not { } seat) continue;
            seat.Set(p["nickname"].Value, p["userId"].AsLong, p["avatar"].Value, p["cash"].AsLong, p["position"].AsInt, p["tavota"] as JSONObject);
            seat.minPower = p["minPower"].AsFloat;
            seat.maxPower = p["maxPower"].AsFloat;
            seat.aim = p["range"].AsFloat;
        }
        if (imageTable != null)
        {
            imageTable.sprite = GetSpriteTable(Text(Member(mePlayer?.tavota, "ban"), "resource"));
            imageTable.SetNativeSize();
        }

        gameState = (GameState)game["state"].AsInt;
        bool hasBalls = game.HasKey("data") && game["data"] is JSONObject;
        if (gameState == GameState.End && !hasBalls)
        {
            ShowWaitingForPlayers();
            return;
        }
        if (gameState != GameState.Playing) return;

        curPlayer = SeatOfUser(cuid);
        if (curPlayer == null)
        {
            Log.Warning($"The room snapshot names current player {cuid}, who has no seat; back to the lobby");
            AlertThenLobby(RoomUnreadable);
            return;
        }
        DrawCue();
        bool localTurn = IsLocalTurn;
        canPlaceBall = localTurn && game["canPlaceBall"].AsBool;
        canPlaceBallFull = localTurn && game["canPlaceBallFull"].AsBool;
        if (mePlayerAllowTarget == AllowTarget.All)
            mePlayerAllowTarget = (AllowTarget)(localTurn ? game["allowTargets"].AsInt : game["otherTargets"].AsInt);

        curPlayer.active?.SetActive(true);
        if (duration > 0)
        {
            if (curPlayer.progressTime != null)
            {
                curPlayer.progressTime.Object.SetActive(true);
                curPlayer.progressTime.FillAmount = 1f;
            }
            control?.SetActive(localTurn);
            if (cueTouchPad != null) cueTouchPad.Enabled = localTurn;
            if (localTurn) PrimeAimSender();
        }

        JSONNode balls = game["data"];
        BuildWorld();
        foreach (JSONNode id in (ArrayOf(balls, "inactivedBalls") ?? new JSONArray()).Childs)
            MarkPocketed(id.AsInt);
        if (BilliardController.MODE is Configs.App.GameMode.Normal or Configs.App.GameMode.Tour) FindAllowTargetBall(false);
        PlaceBalls(ArrayOf(balls, "pos"), ArrayOf(balls, "pos2"));

        if (duration > 0)
        {
            ballWhite?.hand?.SetActive(HasBallInHand);
            cuePowerBar?.Default();
            GhostGroup?.SetActive(localTurn);
            ReCaculatorCueDirection(true);
        }

        switch (BilliardController.MODE)
        {
            case Configs.App.GameMode.Point:
                UpdateScore(ScoreOfEntry(entries, 0), ScoreOfEntry(entries, 1));
                break;
            case Configs.App.GameMode.SevenCard:
                foreach (JSONNode entry in entries.Childs) ShowHand(entry["pData"]);
                break;
        }
    }

    private static int ScoreOfEntry(JSONArray entries, int index) => index < entries.Count ? entries[index]["pData"]["score"].AsInt : 0;

    // The local player's place at the server's table; -1 when the room lists him nowhere valid.
    private static int LocalPlaceOf(JSONArray entries)
    {
        foreach (JSONNode entry in entries.Childs)
        {
            JSONNode p = entry["pData"];
            if (p["userId"].AsLong != Configs.Login.UserId) continue;
            int place = p["position"].AsInt;
            return place is 0 or 1 ? place : -1;
        }
        return -1;
    }

    /// <summary>The seat of server place <paramref name="place"/> seen from <paramref name="localPlace"/>; none (with a log line) for a place outside 0 and 1.</summary>
    private Player? SeatAtPlace(int localPlace, int place)
    {
        if (localPlace is not (0 or 1) || place is not (0 or 1))
        {
            Log.Warning($"Ignored a seat at server place {place} (local place {localPlace})");
            return null;
        }
        int index = mapLocalPlayersPos[localPlace][place];
        return index < players.Count ? players[index] : null;
    }

    private void ShowWaitingForPlayers()
    {
        if (panelFinding == null) return;
        panelFinding.Object.SetActive(true);
        panelFinding.txtTime?.Object.SetActive(false);
        panelFinding.skeleton?.AnimationState.SetAnimation(0, WaitingAnimation, true);
    }

    /// <summary>The waiting panel's looping animation while a seat is empty.</summary>
    public const string WaitingAnimation = "waiting_for_players";

    private static void ShowLoading(bool show) => ServiceShell.ShowLoading(show, (int)SnapshotTimeOut);

    /// <summary>The message in the alert box; once it is closed, the lobby of the mode.</summary>
    private void AlertThenLobby(string msg)
    {
        if (ServiceShell.Alert() is { } alert) alert.Show(msg, () => BackToLobby(false), true);
        else BackToLobby(false);
    }
}
