using System.Text;
using Engine.Services;
using Game.Common;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Tavo;

// The connection events: the handshake after each connect, the update check, the login again
// after a reconnect and the overlay texts while the connection is down.
public sealed partial class App
{
    public const string ConnectingText = "Đang kết nối tới máy chủ...";
    public const string ReconnectingText = "Mất kết nối tới máy chủ, đang thử kết nối lại...";
    public const string NewVersionText = "Đã có phiên bản mới vui lòng cập nhật.";

    // The first accepted handshake of the shell runs the update check and raises
    // ACTION_ON_UDT_CONNECTED, whether the connection object called it a connect or a reconnect:
    // when the first attempt fails, the first success arrives as a reconnect.
    private bool _handshakeAccepted;

    private void OnConnect() => SendHandshake();

    private void OnReconnect() => SendHandshake();

    private void OnStartReconnect() => ShowLoading(ReconnectingText);

    private void OnDisconnect(DisconnectInfo info)
    {
        ShowLoading(DisconnectedText);
        if (info.Reason == DisconnectReason.RemoteConnectionClose && info.AdditionalData is { Length: > 0 } data)
        {
            string reason = Encoding.UTF8.GetString(data).Trim();
            if (reason.Length > 0)
            {
                Configs.Login.Clear(false);
                ShellRouter.ShowLogin();
                Dialogs.Alert(reason, null, true);
                return;
            }
        }
        ShowLoading((string?)null);
    }

    private void SendHandshake()
    {
        ShowLoading(true, -1);
        _connection?.Request(new UDT1_Request(), reply => OnHandshakeReply(new UDT1_Response(reply)), this);
    }

    private void OnHandshakeReply(UDT1_Response res)
    {
        ShowLoading(false);
        if (res.ErrorCode != 0)
        {
            // A refused handshake is no connection: nothing is taken from it, and the user can try again.
            Log.Warning($"The server refused the handshake ({res.ErrorCode}): {res.ErrorMsg}");
            string text = string.IsNullOrWhiteSpace(res.ErrorMsg) ? DisconnectedText : res.ErrorMsg;
            Dialogs.Alert(text, SendHandshake, true);
            return;
        }
        Configs.Connect.Fanpage = res.Fanpage ?? "";
        Configs.Connect.GameConfigs = res.GameConfigs;
        Configs.Connect.ListTable = res.ListTable;
        Configs.Connect.Policy = res.Policy;
        Configs.Connect.SupportLink = res.SupportLink;

        if (!_handshakeAccepted)
        {
            _handshakeAccepted = true;
            if (!string.IsNullOrEmpty(res.UpdateLink))
            {
                _isNewVersion = true;
                string link = res.UpdateLink;
                Dialogs.ConfirmOnly(LanguageManager.Instance.GetText(NewVersionText), () => Browser.Open(link), true);
            }
            BroadcastReceiver.Send(BroadcastReceiver.ACTION_ON_UDT_CONNECTED);
            return;
        }
        if (Configs.Login.LoginToken != "")
            SendLoginAgain();
    }

    private void SendLoginAgain()
    {
        var request = new ATH1_Request { Username = Configs.Login.Username, Password = Configs.Login.Password };
        _connection?.Request(request, reply => OnLoginAgainReply(new ATH1_Response(reply)), this);
    }

    private void OnLoginAgainReply(ATH1_Response res)
    {
        LogUtils.Log("App network client on reconnected");
        ShowLoading(false);
        if (res.ErrorCode != 0)
        {
            // The session is gone: forget it, so nothing keeps acting as logged in, and let the user log in again.
            Configs.Login.Clear(false);
            ShellRouter.ShowLogin();
            Dialogs.Alert(string.IsNullOrWhiteSpace(res.ErrorMsg) ? DisconnectedText : res.ErrorMsg, null, true);
            return;
        }
        // A balance the reply left out (-1) stays as it was.
        if (res.Cash >= 0) Configs.Login.Coin = res.Cash;
        if (res.Gem >= 0) Configs.Login.Gem = res.Gem;
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
    }
}
