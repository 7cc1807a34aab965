/*
 * Reacts to messages the server pushes, on the shell's side. OnPush wraps RoutePush, which first
 * matches the account codes as text and converts the route to a numbered one only when none
 * matches, for the two invitation cases. The handlers work through the shared login state, the
 * dialogs and ShellRouter; a route that matches nothing is ignored.
 */
using Engine.Services;
using Tavo.Networks;

namespace Tavo;

// The account pushes: balances, forced logout, invitations.
public sealed partial class App
{
    private void OnPush(string route, JSONNode payload)
    {
        try
        {
            RoutePush(route, payload);
        }
        catch (Exception e)
        {
            // The failed push is dropped after logging and the caller sees no exception; steps
            // RoutePush finished before the throw stay in effect.
            Log.Error($"The shell could not handle the push \"{route}\": {e}");
        }
    }

    private void RoutePush(string route, JSONNode payload)
    {
        switch (route)
        {
            case "ATH0":
                // Without a login there is no account to apply the balance to, so the push is
                // dropped, its message included.
                if (!Configs.Login.IsLogin) return;
                var balance = new ATH0_Push(payload);
                Configs.Login.ApplyBalance(balance.Cash, balance.Gem);
                if (!string.IsNullOrEmpty(balance.ErrorMsg))
                    Dialogs.Alert(balance.ErrorMsg, null, true);
                return;
            case "ATH1":
                if (!Configs.Login.IsLogin) return;
                var forced = new ATH1_Push(payload);
                ShellRouter.ShowLogin();
                Configs.Login.Clear(false);
                Dialogs.Alert(forced.ErrorMsg, null, true);
                return;
            // Unlike ATH1, this runs even when nobody is logged in.
            case "ATH5":
                var logout = new ATH5_Push(payload);
                // Forget the account first, so the login scene never opens over a session that still looks live.
                Configs.Login.Clear(false);
                ShellRouter.ShowLogin();
                Dialogs.Alert(logout.ErrorMsg, null, true);
                return;
        }
        Routes numbered = RouteUtils.FromIntStr(route);
        if (numbered == Routes.LobbyInviteMatching)
        {
            ShellRouter.ShowInvite(payload);
        }
        else if (numbered == Routes.LobbyInviteMatchingOk)
        {
            // The same id selects the matchmaking to cancel and the game mode of the table;
            // without a connection only the cancel is skipped.
            int gid = payload["gid"].AsInt;
            // Its reply is not read: the invitation opens the table either way.
            if (_connection != null)
                RouteRequests.Send(_connection, Routes.LobbyMatchMakingCancel, new JSONObject { ["gid"] = gid }, this, RouteReplyRule.Silent);
            ShellRouter.OpenTable(Configs.App.GameModeFromGameId(gid), payload["blind"].AsLong, payload["userId"].AsLong);
        }
    }
}
