using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;
using LobbyController = Tavo.Lobby.LobbyController;

namespace Tavo.TavoNormal;

// The buttons of the per-mode lobby, bound by its template, and the room list.
public sealed partial class Lobby
{
    public const float OverlayTimeOut = 15f;

    /// <summary>A reply that enters a table: these codes all mean it was entered; another toasts its text.</summary>
    public static readonly RouteReplyRule EnteredTable = RouteReplyRule.Toast.Accepting(201, 202, 300, 443);

    /// <summary>Quick play: the server seats the player at a table of the mode.</summary>
    public void ActPlayNow()
    {
        App.Instance.ShowLoading(true, OverlayTimeOut);
        RouteRequests.Send(Routes.LobbyQuickPlay, GameIdBody(), this, EnteredTable, OnEntered, OnNotEntered);
    }

    public void ActCreateTable() => ShellRouter.ShowCreateTable(BilliardController.instance?.popups);

    public void ActGuide() => ShellRouter.ShowGuide(BilliardController.instance?.popups, BilliardController.MODE);

    public void ActSetting() => Tavo.Login.PopupSetting.CreateAndShow();

    public void ActAddCoin() => App.Instance.ShowAddCoin();

    /// <summary>Leaves the mode: no more invitations in it, back to the main lobby.</summary>
    public void ActBack()
    {
        RouteRequests.Send(Routes.LobbyUnregisterInvitation, GameIdBody(), this, RouteReplyRule.Silent);
        LobbyController.Show();
    }

    /// <summary>Joins the room <paramref name="id"/> of the room list.</summary>
    public void OnClickItemTable(int id)
    {
        App.Instance.ShowLoading(true, OverlayTimeOut);
        var body = new JSONObject { ["gid"] = (int)BilliardController.GAME_ID, ["rid"] = id };
        RouteRequests.Send(Routes.LobbyJoinRoom, body, this, EnteredTable, OnEntered, OnNotEntered);
    }

    /// <summary>Fills the room list from a reply {"code", "data": [{"id", "blind", "numberOfPlayer"}]}.</summary>
    public void OnListRoomReply(JSONNode reply)
    {
        if (reply["code"].AsInt != 200 || itemTemplate == null || items == null) return;
        EmptyRoomList();
        data = reply["data"] as JSONArray ?? new JSONArray();
        foreach (JSONNode row in data.Childs)
        {
            SceneObject item = SceneObject.Instantiate(itemTemplate, items.Object);
            item.SetActive(true);
            if (item.Transform.GetChild("txtBet")?.Object.GetComponent<Text>() is { } bet)
                bet.text = Utils.FormatNumberMin(row["blind"].AsLong);
            int seated = row["numberOfPlayer"].AsInt;
            if (item.Transform.GetChild("person")?.Object.GetComponent<Image>() is { } person && seated >= 0 && seated < sprPlayers.Count)
                person.sprite = sprPlayers[seated];
            int id = row["id"].AsInt;
            if (item.GetComponent<Engine.UI.Widgets.Button>() is { } button) button.onClick.AddListener(() => OnClickItemTable(id));
        }
    }

    private void OnEntered(RouteReply reply)
    {
        App.Instance.ShowLoading(false, OverlayTimeOut);
        ShellRouter.ShowTable();
        Hidden();
    }

    private void OnNotEntered(RouteReply reply) => App.Instance.ShowLoading(false, OverlayTimeOut);

    // The first show takes the row template out of the list; every show hides the rows.
    private void EmptyRoomList()
    {
        if (items == null) return;
        if (itemTemplate == null && items.Object.Children.Count > 0) itemTemplate = items.Object.Children[0];
        foreach (SceneObject child in items.Object.Children) child.SetActive(false);
    }
}
