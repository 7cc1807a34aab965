/*
 * Exercises the shell's real message boxes, where the other shell tests record them. Passing
 * recordDialogs: false makes ShellHost install ShellDialogs, so alerts and confirmations appear as
 * scene objects that can be inspected and clicked. Each test triggers a box through the connection
 * or opens one under the popup root, then steps frames so that it can open or close before its
 * state is read.
 */
using Engine.Scenes;
using Tavo;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class ShellDialogsTests
{
    [Fact]
    public void The_update_prompt_has_no_close_button_and_its_button_opens_the_link_and_leaves_it_open()
    {
        using var s = new ShellHost(recordDialogs: false);
        s.Connection.RaiseConnect();
        // The update link in the handshake reply is what brings up the prompt.
        s.AcceptHandshake(updateLink: "https://example.org/tavo");
        s.Host.Step(30);
        ConfirmDialog box = s.Shell.confirmDialog!;

        Assert.True(box.Object.ActiveInHierarchy);
        Assert.False(box.btnClose!.Object.ActiveSelf);
        Assert.Equal("Đã có phiên bản mới vui lòng cập nhật.", box.txtMsg!.text);
        s.Host.Click("App/ConfirmDialog/Panel/BtnConfirm");
        s.Host.Step(30);

        // Trailing slashes are trimmed so the check does not depend on how Uri writes the address.
        Assert.Equal("https://example.org/tavo", Assert.Single(s.Launcher.Opened).AbsoluteUri.TrimEnd('/'));
        // Confirming must not close the box, or the player could go on without updating.
        Assert.True(box.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_server_close_reason_shows_in_the_shells_alert_over_the_login_scene()
    {
        using var s = new ShellHost(recordDialogs: false);
        s.Host.Scenes.Load(TavoScenes.Lobby);
        s.Connection.RaiseLoss(global::Tavo.Networks.Udp.DisconnectReason.RemoteConnectionClose, "Tài khoản bị khóa");
        // The alert belongs to the shell, which outlives scene loads, so it can still be read
        // after the lobby is gone.
        s.Host.RunUntil(() => s.Host.Scenes.Active.Name == TavoScenes.Login, 120);
        s.Host.Step(30);

        Assert.True(s.Shell.alertDialog!.Object.ActiveInHierarchy);
        Assert.Equal("Tài khoản bị khóa", s.Shell.alertDialog.txtMsg!.text);
    }

    [Fact]
    public void Popups_open_under_the_shells_popup_root_and_hiding_all_dismisses_them()
    {
        using var s = new ShellHost(recordDialogs: false);
        SceneObject root = PopupShell.Root();
        Assert.Same(s.Shell.popups!.Object, root);
        // The popup has to be created under the shell's popup root for HiddenAllPopups to reach
        // it.
        AlertDialog popup = s.Host.Resources.Load<Engine.Templates.Template>("tavo/prefabs/Common/AlertDialog")!.Instantiate<AlertDialog>(root);
        popup.Show("một", null, false);
        s.Host.Step(30);

        s.Shell.HiddenAllPopups();
        s.Host.Step(60);

        // Dismissing only deactivates the object; it stays alive and can be shown again.
        Assert.False(popup.Object.ActiveSelf);
        Assert.True(SceneObject.IsAlive(popup.Object));
    }
}
