/*
 * Two asynchronous chains end in SendLogin, which sends the actual login request. The guest chain
 * needs one request (ATH19); the social one goes through client initialisation, the client's own
 * login and then ATH2, which trades the client's user id for a username and password. The overlay
 * goes up at the start of each, and an error on the way ends in FailWith.
 */
using Game.Common;
using Tavo.Networks;

namespace Tavo.Login;

// The social-network and guest ways in: each asks the server for credentials, then logs in with them.
public sealed partial class LoginController
{
    /// <summary>The social-network login client; the desktop stand-in unless a test puts another in.</summary>
    public static ISocialLoginClient SocialClient { get; set; } = new DesktopSocialLoginClient();

    public void ActLoginFB() => LoginFB();

    public void ActLoginAsGuest()
    {
        LoginShell.ShowLoading(true);
        NetworkClient.Instance.Request(new ATH19_Request(), reply =>
        {
            var res = new ATH19_Response(reply);
            if (res.ErrorCode == 0)
                SendLogin(res.Username, res.Password, Configs.LoginType.Guest, "", false);
            else
                FailWith(res.ErrorMsg);
        }, this);
    }

    private void LoginFB()
    {
        LoginShell.ShowLoading(true);
        ISocialLoginClient client = SocialClient;
        if (client.IsInitialized)
            LoginWithClient(client);
        else
            client.Init(() =>
            {
                client.ActivateApp();
                LoginWithClient(client);
            }, _ => { });
    }

    private void LoginWithClient(ISocialLoginClient client)
    {
        // Initialisation may finish after this screen is destroyed.
        if (!IsAlive(this)) return;
        if (!client.IsInitialized)
        {
            FailWith(LoginFailedText);
            LogUtils.Error("The social-network login client could not be initialised");
            return;
        }
        // Drops an earlier session, so the id check below cannot pass with the previous account's
        // id.
        if (client.IsLoggedIn) client.LogOut();
        client.LogIn(Array.Empty<string>(), result =>
        {
            if (!IsAlive(this)) return;
            if (result.Cancelled)
            {
                LoginShell.ShowLoading(false);
                return;
            }
            // Not cancelled does not mean logged in: the desktop client reports a missing dialog
            // as not cancelled, with an empty id.
            if (!client.IsLoggedIn || string.IsNullOrEmpty(client.AccessTokenUserId))
            {
                FailWith(LoginFailedText);
                return;
            }
            // Raised again because the overlay's 15 seconds may have run out while the user was
            // answering.
            LoginShell.ShowLoading(true);
            // Copied now because LogOut below can clear the client's id before the reply needs it.
            string fbId = client.AccessTokenUserId;
            NetworkClient.Instance.Request(new ATH2_Request { FacebookID = fbId }, reply =>
            {
                var res = new ATH2_Response(reply);
                if (res.ErrorCode == 0)
                    SendLogin(res.Username, res.Password, Configs.LoginType.Facebook, fbId, false);
                else
                    FailWith(res.ErrorMsg);
            }, this);
            client.LogOut();
        });
    }

    private static void FailWith(string msg)
    {
        LoginShell.ShowLoading(false);
        LoginShell.Alert(msg);
    }
}
