using Engine.Scenes;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// Showing and hiding the screen, its one-time wiring and the resets of the room and the table.
public sealed partial class Play
{
    /// <summary>Event-bus key of the in-match cue chooser: the local player put another cue into use.</summary>
    public const string EventRedrawCue = "play_redraw_cue";

    /// <summary>Opens the table screen (wiring it the first time).</summary>
    public void Show()
    {
        Configs.Login.IsPlaying = true;
        Init();
        panelEmoji?.Object.SetActive(false);
        panelChat?.Object.SetActive(false);
        Object.SetActive(true);
        if (!isDebug) GetGameState();
        AdsManager.Instance.HideBanner();
    }

    public void Hidden()
    {
        Configs.Login.IsPlaying = false;
        if (Object.ActiveSelf) Object.SetActive(false);
    }

    /// <summary>The one-time wiring; later calls do nothing.</summary>
    public void Init()
    {
        if (inited) return;
        inited = true;

        if (imgCue != null)
        {
            imgCue.sprite = GetSpriteCue(Configs.Login.Character.Cue);
            imgCue.SetNativeSize();
        }
        foreach (var effect in new[] { skCueStarEffect, skCueEffect })
        {
            if (effect == null) continue;
            effect.Object.SetActive(false);
            effect.RaycastTarget = false;
        }
        cards?.SetActive(false);
        if (imageTable != null)
        {
            imageTable.sprite = GetSpriteTable(Configs.Login.Character.Table);
            imageTable.SetNativeSize();
        }
        mePlayer = players.Count > 0 ? players[0] : null;

        NetworkClient.Instance.RegisterPush(ForwardGamePush, this);
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED, GetGameState, this);
        BroadcastReceiver.Register(EventRedrawCue, RedrawOwnCue, this);

        if (isDebug)
        {
            ResetView();
            StartDebug();
        }
        else if (BilliardController.IS_RECONNECT)
        {
            BilliardController.IS_RECONNECT = false;
            GetGameState();
        }
        WireInput();
    }

    /// <summary>Clears the room: state Wait, the stake text, the panels, the played cards and the table.</summary>
    public void ResetView()
    {
        gameState = GameState.Wait;
        foreach (Player seat in players) seat.Leave();
        if (txtBet != null) txtBet.text = Utils.FormatNumberMin(blind);
        panelResult?.SetActive(false);
        panelFinding?.Object.SetActive(false);
        panelCues?.SetActive(false);
        if (cardsPlayed != null)
        {
            IReadOnlyList<SceneObject> played = cardsPlayed.Children;
            for (int i = played.Count - 1; i >= 1; i--) SceneObject.Destroy(played[i]);
            if (played.Count > 0) played[0].SetActive(false);
        }
        ResetTable();
    }

    /// <summary>Clears the table: effects, controls, cue and prediction hidden; every ball back on its rack spot, unlinked; no replay.</summary>
    public void ResetTable()
    {
        foreach (var effect in new[] { effectTurn, effectStart, effectSkull, effectWinLose })
            effect?.Object.SetActive(false);
        effectAllowTargetSolid?.SetActive(false);
        effectAllowTargetStripes?.SetActive(false);
        tapPockets?.SetActive(false);
        control?.SetActive(false);
        if (cueTouchPad != null) cueTouchPad.Enabled = false;
        cue?.SetActive(false);
        GhostGroup?.SetActive(false);

        cards?.SetActive(false);
        ResetSeatsForMode();

        ballIconPress?.Object.SetActive(false);
        dragArea?.SetActive(false);
        foreach (var ring in highlights) ring.SetActive(false);

        RackBallViews();

        ballIdsInHole.Clear();
        ballsInHoleWithFrame.Clear();
        collisionsWithFrame.Clear();
        mePlayerAllowTarget = AllowTarget.All;
        isFindedAllowTarget = false;
        canPlaceBall = false;
        canPlaceBallFull = false;
        curStep = readIdx = readIdx2 = 0;
        dataShoot = null;
        _shot.Clear();
    }

    // Every ball view back on the cloth at its rack spot, without a body, following its next body;
    // the cue ball is drawn above the others.
    private void RackBallViews()
    {
        IReadOnlyList<System.Numerics.Vector2> rack = PlayConfigs._8Ball.BallsPosition;
        for (int i = 0; i < balls.Count; i++)
        {
            BallObject view = balls[i];
            if (ballsActive != null) view.Object.SetParent(ballsActive);
            if (i < rack.Count) PlaceAt(view.Object, rack[i]);
            view.ballUserData = null;
            view.isUpdate = true;
        }
        if (balls.Count > 0) balls[0].Object.SetAsLastSibling();
    }
}
