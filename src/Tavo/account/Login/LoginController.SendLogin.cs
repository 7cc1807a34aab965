using System.Globalization;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Login;

// The one login request and what its reply fills and stores.
public sealed partial class LoginController
{
    /// <summary>
    /// Sends "ATH1" behind the overlay. A refused login shows the server's text and changes nothing;
    /// a reply without a nickname asks for one first; a good reply fills the account, stores the
    /// credentials and opens the lobby, or the tutorial for an account that has not finished it.
    /// </summary>
    public void SendLogin(string username, string password, Configs.LoginType loginType, string? fbId, bool isRemember)
    {
        var attempt = new LoginAttempt(username, password, loginType, fbId ?? "", isRemember);
        LoginShell.ShowLoading(true);
        var request = new ATH1_Request { Username = username, Password = password };
        NetworkClient.Instance.Request(request, reply => OnLoginReply(attempt, new ATH1_Response(reply)), this);
    }

    private void OnLoginReply(LoginAttempt attempt, ATH1_Response res)
    {
        LoginShell.ShowLoading(false);
        if (res.ErrorCode != 0)
        {
            LoginShell.Alert(res.ErrorMsg);
            return;
        }
        if (string.IsNullOrEmpty(res.Nickname))
        {
            PopupUpdateNickname.CreateAndShow(popups, nickname =>
            {
                res.Nickname = nickname;
                CompleteLogin(attempt, res);
            });
            return;
        }
        CompleteLogin(attempt, res);
    }

    private static void CompleteLogin(LoginAttempt attempt, ATH1_Response res)
    {
        ApplyAccount(attempt, res);
        string userId = res.UserId.ToString(CultureInfo.InvariantCulture);
        if (SPUtils.GetLastLoginId() != userId)
        {
            SPUtils.SetLastLoginId(userId);
            SPUtils.SetIdsEventReaded("[]");
        }
        StoreCredentials(attempt);
        Configs.Login.LoginType = attempt.LoginType;
        LoginShell.OpenScene(res.TutorialStep == Configs.TutorialStep.FINISHED ? TavoScenes.Lobby : TavoScenes.Tutorial);
    }

    private static void ApplyAccount(LoginAttempt attempt, ATH1_Response res)
    {
        // A balance the reply leaves out (-1) keeps the value it had.
        if (res.Cash >= 0) Configs.Login.Coin = res.Cash;
        if (res.Gem >= 0) Configs.Login.Gem = res.Gem;
        Configs.Login.Nickname = res.Nickname;
        Configs.Login.PhoneNumber = res.PhoneNumber;
        Configs.Login.IsExchange = res.IsExchange;
        Configs.Login.LoginToken = res.Session;
        Configs.Login.Avatar = res.Avatar;
        Configs.Login.Flag = res.Flag;
        Configs.Login.UserId = res.UserId;
        Configs.Login.Level = res.Level["level"].AsInt;
        Configs.Login.LevelCurExp = res.Level["exp_current"].AsInt;
        Configs.Login.LevelNextExp = res.Level["exp_up"].AsInt;
        Configs.Login.IsOpen = res.IsOpen;
        Configs.Login.TutorialStep = res.TutorialStep;
        Configs.Login.Username = attempt.Username;
        Configs.Login.Password = attempt.Password;
        Configs.Login.FbId = attempt.FbId;
        Configs.Login.IsLogin = true;

        JSONNode character = res.Character;
        Configs.Login.Character.Table = character["ban"]["resource"].Value;
        Configs.Login.Character.Cue = character["gay"]["resource"].Value;
        Configs.Login.Character.CueLevel = character["gay"]["level"].AsInt;
        Configs.Login.Character.CueStar = character["gay"]["star"].AsInt;
        Configs.Login.Character.Effect = character["effect"].Value;
    }

    /// <summary>
    /// Guest and social-network logins forget the stored password and leave the stored user name. A
    /// password login stores the user name, and the password only when asked to remember it;
    /// without remember the stored password is left as it was, whoever logged in.
    /// </summary>
    private static void StoreCredentials(LoginAttempt attempt)
    {
        if (attempt.LoginType != Configs.LoginType.Normal)
        {
            SPUtils.SetLoginPassword("");
            return;
        }
        SPUtils.SetLoginUsername(attempt.Username);
        if (attempt.IsRemember) SPUtils.SetLoginPassword(attempt.Password);
    }
}
