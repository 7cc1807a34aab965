/*
 * Sends the trimmed nickname as an ATH4 request and acts on the reply by login state. For a player
 * already logged in it updates the account's nickname and balances; in both states it then closes,
 * broadcasts the change and calls onUpdated if one was given. A refused nickname leaves the dialog
 * open for another try.
 */
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Transport = Tavo.Networks.Lib.NetworkClient;

namespace Tavo.Login;

/// <summary>Asks for a nickname ("ATH4"); during a login, the accepted nickname completes the login through the callback.</summary>
public sealed class PopupUpdateNickname : Dialog
{
    public const string TemplateName = "Login/PopupUpdateNickname";
    public const string EmptyNicknameText = "Tên hiển thị không được để trống.";

    public InputField? inputNickname;

    /// <summary>Gets the accepted nickname; none when nobody waits for it.</summary>
    public Action<string>? onUpdated;

    private string _nickname = "";

    public static PopupUpdateNickname? instance => PopupInstance<PopupUpdateNickname>.instance;

    public static bool initing => PopupInstance<PopupUpdateNickname>.initing;

    public static void CreateAndShow(SceneObject? parent, Action<string>? onUpdated) =>
        PopupInstance<PopupUpdateNickname>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(onUpdated));

    public void Show(Action<string>? onUpdated)
    {
        // Replaced at each show, so passing null also drops the callback of an earlier caller.
        this.onUpdated = onUpdated;
        Show();
    }

    public void ActSubmit()
    {
        string nickname = (inputNickname?.Text ?? "").Trim();
        if (nickname.Length == 0)
        {
            LoginShell.Alert(EmptyNicknameText);
            return;
        }
        LoginShell.ShowLoading(true);
        // The reply handler gets the nickname that was sent, not what the field holds by then.
        NetworkClient.Instance.Request(new ATH4_Request { Nickname = nickname }, reply => OnUpdateReply(nickname, new ATH4_Response(reply)), this);
    }

    /// <summary>Tells the server this player logs out; its "ATH5" push brings the login scene back.</summary>
    public void ActLogout() => NetworkClient.Instance.Notify(new ATH5_Request(), Transport.SendMode.ReliableSequenced);

    private void OnUpdateReply(string nickname, ATH4_Response res)
    {
        LoginShell.ShowLoading(false);
        if (res.ErrorCode != 0)
        {
            LoginShell.Alert(res.ErrorMsg);
            return;
        }
        // During a login this block is skipped, leaving the account record to whoever supplied the
        // callback. The reply's message is shown here on success too.
        if (Configs.Login.IsLogin)
        {
            Configs.Login.Nickname = nickname;
            LoginShell.Alert(res.ErrorMsg);
            Configs.Login.ApplyBalance(res.Cash, res.Gem);
        }
        _nickname = nickname;
        // Closing and the broadcast come before the callback, so whatever the callback opens
        // follows this dialog's dismissal.
        Dismiss();
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
        if (_nickname.Length > 0) onUpdated?.Invoke(_nickname);
    }

    protected override void OnDestroy() => PopupInstance<PopupUpdateNickname>.Destroyed(this);
}
