/*
 * Follows the account routes through the server core: captcha and registration, password login,
 * guest and social login, nickname and logout. State lives in two places, the accounts in the core
 * and the captcha answer and user id in the session, so the order of requests within a test
 * matters. A successful login leaves a balance push on the link as well as its reply, and tests
 * that look at later pushes must take that one off first.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Handlers;

public sealed class LoginFamilyTests
{
    [Fact]
    public void Registration_with_the_captcha_then_login_gives_a_new_account_and_a_balance_push()
    {
        using var harness = new CoreHarness();
        var captcha = new ATH8_Response(harness.Ask("ATH8"));
        Assert.Equal("", captcha.Captcha);
        Assert.NotNull(Engine.Drawing.Texture.TryDecodePng(captcha.Data));

        // The answer exists only after ATH8 has been asked. The added spaces show that it is
        // accepted with blanks around it.
        JSONNode registered = harness.Ask("ATH3", Payloads.Register("player_one", "secret-pass", " " + harness.Session.CaptchaAnswer + " "));
        Assert.Equal(0, Payloads.ErrorCode(registered));

        var login = new ATH1_Response(harness.Ask("ATH1", Payloads.Login("player_one", "secret-pass")));
        Assert.Equal(0, login.ErrorCode);
        Assert.Equal(NewAccountDefaults.Cash, login.Cash);
        Assert.Equal(NewAccountDefaults.Gem, login.Gem);
        Assert.Equal("", login.Nickname);
        Assert.NotEqual(0, login.UserId);
        Assert.False(string.IsNullOrEmpty(login.Session));
        Assert.Equal(1, login.Level["level"].AsInt);
        Assert.Equal("cues/cue_default", login.Character["gay"]["resource"].Value);
        Assert.Equal(NewAccountDefaults.TableResource, login.Character["ban"]["resource"].Value);

        JSONArray push = harness.Link.Next();
        // A push has the message id 0, as it answers no request, followed by the payload and the
        // route.
        Assert.Equal(0, push[0].AsInt);
        Assert.Equal("ATH0", push[2].Value);
        Assert.Equal(NewAccountDefaults.Cash, new ATH0_Push(push[1]).Cash);
        // Login ties the session to the account; later requests are judged by this id.
        Assert.Equal(login.UserId, harness.Session.UserId);
    }

    [Fact]
    public void A_captcha_answers_one_registration_only()
    {
        using var harness = new CoreHarness();
        harness.Ask("ATH8");
        string answer = harness.Session.CaptchaAnswer!;

        // Picks a wrong answer whatever the captcha was: 0000, or 1111 in the case where 0000 is
        // the right one.
        JSONNode wrong = harness.Ask("ATH3", Payloads.Register("player_one", "secret-pass", answer == "0000" ? "1111" : "0000"));
        // This answer is correct, but the failed attempt has already used up the captcha, so it
        // gets the same refusal. A new try needs a new ATH8.
        JSONNode reused = harness.Ask("ATH3", Payloads.Register("player_one", "secret-pass", answer));

        Assert.Equal(ServerTexts.WrongCaptcha.Vietnamese, new Message("", wrong).ErrorMsg);
        Assert.Equal(ServerTexts.WrongCaptcha.Vietnamese, new Message("", reused).ErrorMsg);
        // Neither attempt may leave an account behind.
        Assert.Equal(0, harness.Core.Accounts.Count);
    }

    [Fact]
    public void A_wrong_password_is_refused_without_a_push()
    {
        using var harness = new CoreHarness();
        harness.Core.Accounts.Register("player_one", "secret-pass", "vi");

        var reply = new ATH1_Response(harness.Ask("ATH1", Payloads.Login("player_one", "wrong-pass")));

        Assert.NotEqual(0, reply.ErrorCode);
        Assert.Equal(ServerTexts.WrongCredentials.Vietnamese, reply.ErrorMsg);
        // A refused login must leave the session without a user and send nothing beyond the reply.
        Assert.Null(harness.Session.UserId);
        Assert.Empty(harness.Link.Frames);
    }

    [Fact]
    public void Guest_and_social_logins_hand_out_credentials_that_log_in()
    {
        using var harness = new CoreHarness();
        // The handshake gives the session its device id before the guest login is asked for.
        harness.Ask("UDT1", Payloads.Handshake("device-9"));

        var guest = new ATH19_Response(harness.Ask("ATH19"));
        var social = new ATH2_Response(harness.Ask("ATH2", new ATH2_Request { FacebookID = "1234567890" }.ToJsonNode()));

        // Both routes only hand out a username and password; the client still has to log in with
        // them through ATH1.
        foreach ((string username, string password) in new[] { (guest.Username, guest.Password), (social.Username, social.Password) })
        {
            Assert.Equal(0, new ATH1_Response(harness.Ask("ATH1", Payloads.Login(username, password))).ErrorCode);
            harness.Link.Next(); // the balance push
        }
        // The guest and the social login each created an account, and logging in with the
        // credentials added none.
        Assert.Equal(2, harness.Core.Accounts.Count);
        // A social login without an id is refused.
        Assert.NotEqual(0, Payloads.ErrorCode(harness.Ask("ATH2", new ATH2_Request().ToJsonNode())));
    }

    [Fact]
    public void The_nickname_needs_a_login_and_the_reply_carries_the_balances()
    {
        using var harness = new CoreHarness();
        harness.Core.Accounts.Register("player_one", "secret-pass", "vi");
        // The blanks around the name are there to be trimmed; the stored name is compared without
        // them, while the one inside it stays.
        JSONNode nickname = new ATH4_Request { Nickname = " Cơ Thủ " }.ToJsonNode();

        // The same request is sent before and after the login, so the session's state alone
        // decides the outcome.
        Assert.Equal(ServerTexts.NotLoggedIn.Vietnamese, new ATH4_Response(harness.Ask("ATH4", nickname)).ErrorMsg);

        harness.Ask("ATH1", Payloads.Login("player_one", "secret-pass"));
        harness.Link.Next();
        var changed = new ATH4_Response(harness.Ask("ATH4", nickname));

        Assert.Equal(0, changed.ErrorCode);
        Assert.Equal(NewAccountDefaults.Cash, changed.Cash);
        Assert.Equal("Cơ Thủ", harness.Core.Accounts.FindByUsername("player_one")!.Nickname);
    }

    [Fact]
    public void Logout_as_a_request_gets_a_reply_and_a_push_and_as_a_notice_only_the_push()
    {
        using var harness = new CoreHarness();
        harness.Core.Accounts.Register("player_one", "secret-pass", "vi");
        harness.Ask("ATH1", Payloads.Login("player_one", "secret-pass"));
        // Removes the balance push of the login, so that the next frame read is the one caused by
        // the logout.
        harness.Link.Next();

        Assert.Equal(0, Payloads.ErrorCode(harness.Ask("ATH5")));
        JSONArray push = harness.Link.Next();
        Assert.Equal((0, "ATH5"), (push[0].AsInt, push[2].Value));
        Assert.Equal(ServerTexts.LoggedOut.Vietnamese, new ATH5_Push(push[1]).ErrorMsg);
        // The session is no longer tied to the account, though the link stays open.
        Assert.Null(harness.Session.UserId);

        // A notice expects no reply, so the push is the only frame. It is sent here although the
        // session is already logged out.
        harness.Notify("ATH5");
        Assert.Equal("ATH5", harness.Link.Next()[2].Value);
        Assert.Empty(harness.Link.Frames);
    }
}
