using System.Globalization;
using Engine.Services;
using Tavo.Networks;

namespace Tavo;

// The account pushes: balances, forced logout, invitations.
public sealed partial class App
{
    public const string RouteLobbyMatchMakingCancel = "95";
    public const int RouteLobbyInviteMatching = 100;
    public const int RouteLobbyInviteMatchingOk = 101;

    private void OnPush(string route, JSONNode payload)
    {
        try
        {
            RoutePush(route, payload);
        }
        catch (Exception e)
        {
            Log.Error($"The shell could not handle the push \"{route}\": {e}");
        }
    }

    private void RoutePush(string route, JSONNode payload)
    {
        switch (route)
        {
            case "ATH0":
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
            case "ATH5":
                var logout = new ATH5_Push(payload);
                // Forget the account first, so the login scene never opens over a session that still looks live.
                Configs.Login.Clear(false);
                ShellRouter.ShowLogin();
                Dialogs.Alert(logout.ErrorMsg, null, true);
                return;
        }
        if (!int.TryParse(route, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return;
        if (value == RouteLobbyInviteMatching)
        {
            ShellRouter.ShowInvite(payload);
        }
        else if (value == RouteLobbyInviteMatchingOk)
        {
            int gid = payload["gid"].AsInt;
            _connection?.Request(RouteLobbyMatchMakingCancel, new JSONObject { ["gid"] = gid }, _ => { }, this);
            ShellRouter.OpenTable(Configs.App.GameModeFromGameId(gid), payload["blind"].AsLong, payload["userId"].AsLong);
        }
    }
}
