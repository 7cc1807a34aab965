using Tavo.Common;
using Tavo.Networks;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

// The back and settings buttons, leaving the room, resigning and the way back to the lobby.
public sealed partial class Play
{
    public const string ResignQuestion = "Khi rời bàn bạn sẽ bị tính thua, bạn có muốn rời không?";
    public const string LeaveCancelled = "Đã hủy đăng ký rời bàn.";

    /// <summary>Leave codes of route 69 that mean the player is out of the room.</summary>
    private static readonly RouteReplyRule LeaveRule = RouteReplyRule.Silent.Accepting(300, 451);

    /// <summary>
    /// The back button: nothing while the snapshot is awaited; outside a game it asks to leave;
    /// during a game it asks first, as leaving loses the game, and resigns on a yes (the server's
    /// pushes then end the game).
    /// </summary>
    public void ActBack()
    {
        if (isGetStating) return;
        if (gameState != GameState.Playing)
        {
            ReqLeaveRoom();
            return;
        }
        if (Engine.Scenes.Component.IsAlive(App.Instance) && Engine.Scenes.Component.IsAlive(App.Instance.confirmDialog))
            App.Instance.confirmDialog.Show(ResignQuestion, (Action<bool>)ResignAfterConfirm, true);
    }

    private void ResignAfterConfirm(bool confirmed)
    {
        if (confirmed) SendGameAction(ACTION_RESIGN, null);
    }

    public void ActSetting() => ShellRouter.ShowSetting();

    /// <summary>Resigns without asking; its reply ends the game here whatever it says.</summary>
    public void ActReset() =>
        SendGameAction(ACTION_RESIGN, null, RouteReplyRule.Silent, _ => gameState = GameState.End, _ => gameState = GameState.End);

    public void ActGetState() => GetGameState();

    public void ActTest()
    {
    }

    /// <summary>Asks to leave the room (route 69).</summary>
    public void ReqLeaveRoom() =>
        RouteRequests.Send(Routes.LobbyLeaveRoom, new JSONObject { ["gid"] = (int)BilliardController.GAME_ID }, this, LeaveRule, OnLeft, OnLeaveRefused);

    private void OnLeft(RouteReply _) => BackToLobby(false);

    private void OnLeaveRefused(RouteReply reply)
    {
        if (reply.Code == 450 && Engine.Scenes.Component.IsAlive(App.Instance)) App.Instance.ShowToast(LeaveCancelled, true);
    }

    /// <summary>Hides the table for the mode's lobby (the tournament screen in the tournament) and tells who shows the experience.</summary>
    public void BackToLobby(bool isLevelUp)
    {
        Hidden();
        if (BilliardController.MODE == GameMode.Tour) ShellRouter.ShowTournament(-1);
        else Lobby.Show();
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_EXP, new JSONObject { ["isLevelUp"] = isLevelUp });
    }
}
