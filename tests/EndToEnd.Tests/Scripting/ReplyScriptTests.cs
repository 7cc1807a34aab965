/*
 * Checks the script through which a test can replace, drop, delay or cut off the server's reply to
 * a command. A test sets the script entry on its own CoreHarness first, then sends the command and
 * looks at the link or the session. Command 0 serves as the probe, because its handler answers the
 * fixed ServerClock and so is easy to tell from a scripted value.
 */
using EndToEnd.Tests.Support;
using Tavo.Networks;

namespace EndToEnd.Tests.Scripting;

public sealed class ReplyScriptTests
{
    [Fact]
    public void A_scripted_reply_replaces_the_handler_once_then_the_handler_answers_again()
    {
        using var harness = new CoreHarness();
        harness.Core.Script.NextReply("0", new JSONData(42L));

        Assert.Equal(42L, harness.Ask("0").AsLong);
        Assert.Equal(CoreHarness.ServerClock, harness.Ask("0").AsLong);
    }

    [Fact]
    public void A_dropped_request_gets_no_reply_and_runs_no_handler()
    {
        using var harness = new CoreHarness();
        harness.Core.Script.Drop("ATH8");

        harness.Send("ATH8");

        // No captcha answer on the session shows that the handler did not run. The question after
        // it shows that the connection still answers other commands.
        Assert.Null(harness.Session.CaptchaAnswer);
        Assert.Equal(CoreHarness.ServerClock, harness.Ask("0").AsLong);
    }

    [Fact]
    public void A_scripted_close_ends_the_connection_with_the_reason_instead_of_replying()
    {
        using var harness = new CoreHarness();
        harness.Core.Script.Close("ATH1", "Tài khoản đang đăng nhập ở nơi khác.");

        harness.Send("ATH1", Payloads.Login("player_one", "secret-pass"));

        Assert.Equal("Tài khoản đang đăng nhập ở nơi khác.", harness.Link.ClosedWith);
        Assert.Empty(harness.Link.Frames);
    }

    [Fact]
    public void A_delayed_reply_still_arrives_with_its_request_id()
    {
        using var harness = new CoreHarness();
        harness.Core.Script.Delay("0", TimeSpan.FromMilliseconds(50));

        // Send returns the request id, which the reply must repeat as its first element for the
        // client to match the two.
        int id = harness.Send("0");

        JSONArray reply = harness.Link.Next();
        Assert.Equal(id, reply[0].AsInt);
        Assert.Equal(CoreHarness.ServerClock, reply[1].AsLong);
    }
}
