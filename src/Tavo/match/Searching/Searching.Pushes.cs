using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The server's word on a search: the new game (81), a search it ended (95), the match or its failure (96).
public sealed partial class Searching
{
    private const int NewGameAction = 1;

    private void OnPush(string route, JSONNode payload)
    {
        // A hidden wait screen has no search: what comes now belongs to another screen.
        if (!Object.ActiveSelf || !Object.ActiveInHierarchy) return;
        switch (RouteUtils.FromIntStr(route))
        {
            case Routes.LobbyOnGamePush:
                if (payload["gid"].AsInt == (int)BilliardController.GAME_ID && payload["action"].AsInt == NewGameAction) Hidden();
                break;
            case Routes.LobbyMatchMakingCancel:
                BackToLobby();
                ServiceShell.ShowAlert(payload["msg"].Value);
                break;
            case Routes.LobbyOnMatchMaking:
                if (payload["ok"].AsBool)
                {
                    ShowMatch(payload);
                    break;
                }
                ServiceShell.ShowAlert(payload["msg"].Value);
                BackToLobby();
                break;
        }
    }

    // Both players and the "VS"; the table screen opens beneath, and the new game's push hides this.
    private void ShowMatch(JSONNode payload)
    {
        btnBack?.SetActive(false);
        searching?.SetActive(false);
        startTime = 0;
        txtTime?.Object.SetActive(false);
        otherPlayer?.Object.SetActive(true);
        searchingPlayer?.Object.SetActive(false);
        if (skeleton != null)
        {
            skeleton.AnimationState.SetAnimation(0, VersusAnimation, false);
            skeleton.AnimationState.AddAnimation(0, IdleAnimation, false, 0f);
        }
        JSONNode opponent = payload["player1"]["userId"].AsLong == Configs.Login.UserId ? payload["player2"] : payload["player1"];
        otherPlayer?.Draw(opponent["avatar"].Value, opponent["nickname"].Value);
        ShellRouter.ShowTable();
    }
}
