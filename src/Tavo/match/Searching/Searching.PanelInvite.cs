using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.TavoNormal;

public sealed partial class Searching
{
    /// <summary>
    /// The wait screen's invitation panel: the players of the mode's lobby (route 89), each with a
    /// tick; the invite button invites the ticked ones, invite-all every one, each with its own
    /// route-100 request. It sits on the panel's object; the open button lies outside it.
    /// </summary>
    public sealed class PanelInvite : Component
    {
        public const string IsChecked = "isChecked";

        public UIListView? listView;
        public InputField? inputSearch;
        public Button? btnClose;
        public Button? btnOpen;
        public Button? btnInvite;
        public Button? btnInviteAll;

        /// <summary>The invitable players as the server sent them ("userId", "nickname", "avatar"), with the tick under "isChecked".</summary>
        public JSONArray data = new();

        /// <summary>Wires the buttons and empties the list; the wait screen calls it when it first becomes active.</summary>
        public void Init()
        {
            btnClose?.onClick.AddListener(Hidden);
            btnOpen?.onClick.AddListener(Show);
            btnInviteAll?.onClick.AddListener(InviteAll);
            btnInvite?.onClick.AddListener(Invite);
            inputSearch?.onEndEdit.AddListener(_ => { });
            listView?.SetDataListener(0, BindRow);
        }

        public void Show()
        {
            btnOpen?.Object.SetActive(false);
            Object.SetActive(true);
            var body = new JSONObject { ["gid"] = (int)BilliardController.GAME_ID, ["blind"] = (int)BilliardController.BLIND };
            RouteRequests.Send(Routes.LobbyGetInvitattionList, body, Object, RouteReplyRule.Silent, onAccepted: reply =>
            {
                data = reply.Data as JSONArray ?? new JSONArray();
                listView?.ReloadData(data.Count);
            });
        }

        public void Hidden()
        {
            btnOpen?.Object.SetActive(true);
            Object.SetActive(false);
        }

        /// <summary>The invite button: every ticked player, in list order.</summary>
        public void Invite()
        {
            foreach (JSONNode entry in data.Childs.ToList())
                if (entry is JSONObject player && player.HasKey(IsChecked) && player[IsChecked].AsBool) Invite(player["userId"].AsLong);
            Hidden();
        }

        /// <summary>The invite-all button: every listed player, in list order.</summary>
        public void InviteAll()
        {
            foreach (JSONNode entry in data.Childs.ToList()) Invite(entry["userId"].AsLong);
            Hidden();
        }

        public void Invite(long userId)
        {
            var body = new JSONObject
            {
                ["gid"] = (int)BilliardController.GAME_ID,
                ["blind"] = new JSONData(BilliardController.BLIND),
                ["target"] = new JSONData(userId),
            };
            RouteRequests.Send(Routes.LobbyInviteMatching, body, Object, RouteReplyRule.Toast, onAccepted: _ => Object.SetActive(false));
        }

        // The tick's old handler goes before the tick is set, so a recycled row never writes the
        // new entry's tick into the entry it showed before.
        private void BindRow(SceneObject row, int index)
        {
            if (index < 0 || index >= data.Count || data[index] is not JSONObject player) return;
            if (row.Find("avatar/mask/avatar")?.GetComponent<Image>() is { } avatar && IsAlive(App.Instance))
                App.Instance.LoadAvatar(avatar, player["avatar"].Value);
            if (row.Find("txtNickname")?.GetComponent<Text>() is { } nickname) nickname.text = player["nickname"].Value;
            if (row.Find("toggle")?.GetComponent<Toggle>() is not { } toggle) return;
            toggle.onValueChanged.RemoveAllListeners();
            // Read without the lazy node's habit of writing a false tick into the entry.
            toggle.SetIsOnWithoutNotify(player.HasKey(IsChecked) && player[IsChecked].AsBool);
            toggle.onValueChanged.AddListener(on => player[IsChecked] = new JSONData(on));
        }
    }
}
