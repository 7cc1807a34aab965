using System.Collections;
using System.Globalization;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The own profile: nickname, id, avatar and balances from the account record; statistics, the
/// equipped cue, VIP text and level from "ATH11", whose cue and level it writes back into the
/// account. Its buttons log out ("ATH5") and open the avatar chooser. Main thread.
/// </summary>
public sealed class PopupProfile : ProfileDialog
{
    public const string TemplateName = "Lobby/PopupProfile";
    public const string UserIdFormat = "ID: {0}";

    /// <summary>Where the avatar chooser opens.</summary>
    public SceneObject? popups;

    private TaskHandle? _logoutWait;

    public static PopupProfile? instance => PopupInstance<PopupProfile>.instance;

    public static bool initing => PopupInstance<PopupProfile>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupProfile>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        ShowHidingCue();
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        NetworkClient.Instance.Request(new ATH11_Request { UserId = 0 }, reply => OnProfile(new ATH11_Response(reply)), this);
    }

    protected override void Start()
    {
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_INFO_UPDATED, ShowIdentity, this);
        ShowIdentity();
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, ShowBalances, this);
        ShowBalances();
    }

    /// <summary>
    /// Logs out: the account is forgotten with its stored password, "ATH5" goes to the server and
    /// the login screen opens when it answers, or once the overlay's time-out has passed without an answer.
    /// </summary>
    public void ActLogout()
    {
        Configs.Login.Clear(false);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_LOG_OUT);
        LoginShell.ShowLoading(true);
        NetworkClient.Instance.Request(new ATH5_Request(), _ => OpenLogin(), this);
        StopTask(_logoutWait);
        _logoutWait = StartTask(OpenLoginAfterTimeOut());
    }

    public void ActChangeAvatar() => PopupChangeAvatar.CreateAndShow(popups);

    /// <summary>Applies an own-profile reply; one with an error, or one that arrives while the popup is hidden, changes nothing.</summary>
    public void OnProfile(ATH11_Response res)
    {
        if (!Object.ActiveInHierarchy || res.ErrorCode != 0) return;
        JSONNode gay = ReplyFields.Member(res.CueInfo, "gay") ?? new JSONObject();
        Configs.Login.Character.Table = ReplyFields.Text(ReplyFields.Member(res.CueInfo, "ban"), "resource");
        Configs.Login.Character.Cue = ReplyFields.Text(gay, "resource");
        Configs.Login.Character.CueLevel = ReplyFields.Int(gay, "level");
        Configs.Login.Character.CueStar = ReplyFields.Int(gay, "star");
        Configs.Login.Character.Effect = ReplyFields.Text(res.CueInfo, "effect");
        (Configs.Login.Level, Configs.Login.LevelCurExp, Configs.Login.LevelNextExp) = ShowProfile(res, CueAnimation.Loaded);
    }

    private void ShowIdentity()
    {
        PlayerText.Show(txtNickname, Configs.Login.Nickname);
        if (txtUserId != null) txtUserId.text = string.Format(CultureInfo.InvariantCulture, UserIdFormat, Configs.Login.UserId);
        if (imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, Configs.Login.Avatar);
    }

    private void ShowBalances()
    {
        if (txtCoin != null) txtCoin.text = Utils.FormatNumber(Configs.Login.Coin);
        if (txtGem != null) txtGem.text = Utils.FormatNumber(Configs.Login.Gem);
    }

    private IEnumerator OpenLoginAfterTimeOut()
    {
        yield return Wait.Seconds(LoginShell.OverlayTimeOut);
        OpenLogin();
    }

    private void OpenLogin()
    {
        StopTask(_logoutWait);
        _logoutWait = null;
        NetworkClient.Instance.ClearRequest(this);
        LoginShell.ShowLoading(false);
        LoginController.Show();
    }

    protected override void OnDestroy() => PopupInstance<PopupProfile>.Destroyed(this);
}
