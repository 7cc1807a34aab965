using System.Globalization;
using Engine.Scenes;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The avatar chooser: the social network's picture of the account (when it has one) and the
/// built-in avatars; a tap stores the choice on the server ("ATH4") and, once accepted, in the
/// account. Main thread.
/// </summary>
public sealed class PopupChangeAvatar : Dialog
{
    public const string TemplateName = "Lobby/PopupChangeAvatar";

    /// <summary>The container of the cells.</summary>
    public SceneObject? items;

    /// <summary>The cell of the social network's picture.</summary>
    public ItemAvatar? itemFacebook;

    /// <summary>The cell copied once per built-in avatar, then destroyed.</summary>
    public ItemAvatar? itemTemplate;

    /// <summary>The social network's picture address; {0} is the account's social-network id.</summary>
    public string facebookAvatarFormat = "https://" + BuildSettings.Current.SocialPictureHost + "/{0}/picture?width=200&height=200";

    [NotCopied] public List<ItemAvatar> listItem = new();

    private bool _built;

    public static PopupChangeAvatar? instance => PopupInstance<PopupChangeAvatar>.instance;

    public static bool initing => PopupInstance<PopupChangeAvatar>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupChangeAvatar>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        BuildCells();
        SelectMeAvatar();
    }

    /// <summary>Marks the cell of the account's avatar, and no other.</summary>
    public void SelectMeAvatar() => Mark(Configs.Login.Avatar);

    /// <summary>Marks the chosen cell at once and asks the server to store the choice.</summary>
    public void OnSelected(string avatar)
    {
        Mark(avatar);
        LoginShell.ShowLoading(true);
        NetworkClient.Instance.Request(new ATH4_Request { Nickname = "", PhoneNumber = "", Avatar = avatar, OTP = "" },
            reply => OnStored(avatar, new ATH4_Response(reply)), this);
    }

    private void OnStored(string avatar, ATH4_Response res)
    {
        LoginShell.ShowLoading(false);
        if (res.ErrorCode != 0)
        {
            LoginShell.Alert(res.ErrorMsg);
            SelectMeAvatar();
            return;
        }
        Configs.Login.Avatar = avatar;
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
        Dismiss();
    }

    // The cells are made once, at the first show.
    private void BuildCells()
    {
        if (_built) return;
        _built = true;
        App? app = IsAlive(App.Instance) ? App.Instance : null;
        if (itemFacebook != null)
        {
            if (string.IsNullOrEmpty(Configs.Login.FbId))
            {
                itemFacebook.Object.SetActive(false);
            }
            else
            {
                string address = string.Format(CultureInfo.InvariantCulture, facebookAvatarFormat, Uri.EscapeDataString(Configs.Login.FbId));
                itemFacebook.Object.SetActive(true);
                Bind(itemFacebook, address, app);
            }
        }
        if (itemTemplate != null && items != null && app != null)
        {
            foreach (Engine.Drawing.Sprite avatar in app.avatars)
            {
                var cell = SceneObject.Instantiate(itemTemplate.Object, items).GetComponent<ItemAvatar>()!;
                cell.Object.SetActive(true);
                Bind(cell, App.AvatarName(avatar), app);
            }
        }
        if (itemTemplate != null) SceneObject.Destroy(itemTemplate.Object);
        itemTemplate = null;
    }

    private void Bind(ItemAvatar cell, string avatar, App? app)
    {
        cell.Object.Name = avatar;
        if (cell.img != null) app?.LoadAvatar(cell.img, avatar);
        if (cell.button != null)
        {
            cell.button.onClick.RemoveAllListeners();
            cell.button.onClick.AddListener(() => OnSelected(cell.Object.Name));
        }
        listItem.Add(cell);
    }

    private void Mark(string avatar)
    {
        foreach (ItemAvatar cell in listItem)
            cell.selected?.SetActive(cell.Object.Name == avatar);
    }

    protected override void OnDestroy() => PopupInstance<PopupChangeAvatar>.Destroyed(this);
}
