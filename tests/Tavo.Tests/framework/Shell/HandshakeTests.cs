/*
 * Takes the shell through connects, losses and reconnects by raising events on a scripted
 * connection and answering the handshake requests that follow. The first successful handshake
 * counts as connected: it checks the update link and raises ACTION_ON_UDT_CONNECTED. Later
 * handshakes only refresh the settings, and a reply with an error code leaves the shell waiting
 * for its first success.
 */
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Udp;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class HandshakeTests
{
    [Fact]
    public void A_connect_sends_the_handshake_behind_a_plain_overlay_and_its_reply_fills_the_settings_and_raises_connected()
    {
        using var s = new ShellHost();
        s.Connection.RaiseConnect();

        Assert.True(s.Shell.IsLoadingShown);
        Assert.Null(s.OverlayMessage);
        s.AcceptHandshake(policy: "https://example.org/p");

        Assert.False(s.Shell.IsLoadingShown);
        Assert.Equal(("fan", "https://example.org/p", "https://example.org/help"), (Configs.Connect.Fanpage, Configs.Connect.Policy, Configs.Connect.SupportLink));
        Assert.Equal([BroadcastReceiver.ACTION_ON_UDT_CONNECTED], s.Heard);
        Assert.False(s.Shell.isNewVersion);
        Assert.Empty(s.Dialogs.Confirms);
    }

    [Fact]
    public void An_update_link_marks_the_build_outdated_before_connected_is_raised_and_its_button_opens_the_link()
    {
        using var s = new ShellHost();
        // Records the flag at the moment of the broadcast, since a check afterwards could not tell
        // which came first. It stays null if the event is never raised.
        bool? outdatedWhenHeard = null;
        var owner = new object();
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_ON_UDT_CONNECTED, () => outdatedWhenHeard = App.Instance.isNewVersion, owner);
        s.Connection.RaiseConnect();
        s.AcceptHandshake(updateLink: "https://example.org/tavo.apk");
        BroadcastReceiver.Unregister(owner);

        Assert.True(outdatedWhenHeard);
        (string msg, Action confirm) = Assert.Single(s.Dialogs.Confirms);
        Assert.Equal("Đã có phiên bản mới vui lòng cập nhật.", msg);
        Assert.Empty(s.Launcher.Opened);
        // Confirmed twice to show that the button keeps working: each press opens the link again.
        confirm();
        confirm();
        Assert.Equal(["https://example.org/tavo.apk", "https://example.org/tavo.apk"], s.Launcher.Opened.Select(u => u.AbsoluteUri));
    }

    /// <summary>
    /// A local file link, a bare path and a script link must all be refused when the button is
    /// pressed, though the build is still marked outdated.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    public void An_update_link_that_is_not_an_absolute_web_link_is_never_opened(string link)
    {
        using var s = new ShellHost();
        s.Connection.RaiseConnect();
        s.AcceptHandshake(updateLink: link);

        s.Dialogs.Confirms.Single().OnConfirm();

        Assert.Empty(s.Launcher.Opened);
        Assert.True(s.Shell.isNewVersion);
    }

    [Fact]
    public void When_the_first_attempts_fail_the_first_successful_reconnect_still_checks_for_updates_and_raises_connected()
    {
        using var s = new ShellHost();
        // The connect event is never raised in this test; after failed attempts the first success
        // arrives as a reconnect and must be treated as the first connection.
        s.Connection.RaiseLoss(DisconnectReason.ConnectionFailed);
        s.Connection.RaiseLoss(DisconnectReason.ConnectionFailed);

        s.Connection.RaiseReconnect();
        s.AcceptHandshake(updateLink: "https://example.org/new");

        Assert.True(s.Shell.isNewVersion);
        Assert.Single(s.Dialogs.Confirms);
        Assert.Equal([BroadcastReceiver.ACTION_ON_UDT_CONNECTED], s.Heard);
    }

    [Fact]
    public void A_later_reconnect_neither_checks_the_update_link_nor_raises_connected()
    {
        using var s = new ShellHost();
        s.Connection.RaiseConnect();
        s.AcceptHandshake();
        s.Connection.RaiseLoss();
        s.Connection.RaiseReconnect();
        // The same reply carries an update link, which must be ignored, and a new policy, which
        // must be taken over.
        s.AcceptHandshake(updateLink: "https://example.org/new", policy: "https://example.org/p2");

        Assert.False(s.Shell.isNewVersion);
        Assert.Empty(s.Dialogs.Confirms);
        Assert.Equal("https://example.org/p2", Configs.Connect.Policy);
        Assert.Equal([BroadcastReceiver.ACTION_ON_UDT_CONNECTED], s.Heard);
        // Answering a request removes it from the list, so an empty list means the shell sent
        // nothing beyond its handshakes.
        Assert.Empty(s.Connection.Requests);
    }

    [Fact]
    public void A_handshake_reply_with_an_error_code_does_not_count_as_connected_and_closing_its_message_tries_again()
    {
        using var s = new ShellHost();
        s.Connection.RaiseConnect();
        // Policy and update link are filled in on purpose, to show that neither is used when the
        // error code is set.
        s.Connection.Answer<UDT1_Request>(new UDT1_Response(null) { ErrorCode = 3, ErrorMsg = "Máy chủ bảo trì", Policy = "https://bad", UpdateLink = "https://example.org/x" });

        Assert.Equal("", Configs.Connect.Policy);
        Assert.Empty(s.Heard);
        Assert.False(s.Shell.isNewVersion);
        (string msg, Action? onDismissed) = Assert.Single(s.Dialogs.Alerts);
        Assert.Equal("Máy chủ bảo trì", msg);

        // Closing the message must send a new handshake without another connect event; the next
        // line answers it, and this one counts as the first success.
        onDismissed!();
        s.AcceptHandshake();

        Assert.Equal([BroadcastReceiver.ACTION_ON_UDT_CONNECTED], s.Heard);
    }
}
