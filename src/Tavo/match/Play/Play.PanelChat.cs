using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.TavoNormal;

public sealed partial class Play
{
    /// <summary>
    /// The in-match chat picker: ten canned lines, sent in the current language, and a field for
    /// a line of one's own. A line goes out on route 82; the server sends it back to both seats.
    /// </summary>
    public sealed class PanelChat : Component
    {
        public static readonly string[] data =
        [
            "Chúc may mắn lần sau!", "Cú đánh đẹp đấy!", "Bạn rất giỏi!", "Cảm ơn!", "Ôi trời!",
            "Cố lên!", "Gậy đẹp đấy!", "Chơi tiếp không?", "Hê hê", "Lính mới à?",
        ];

        public InputField? inputChat;
        public UIListView? listView;
        public bool inited;

        /// <summary>Shows the picker when it is hidden, hides it when it is shown; the list is bound the first time.</summary>
        public void ToggleShow()
        {
            if (!inited)
            {
                inited = true;
                listView?.SetDataListener(data.Length, BindRow);
                inputChat?.onEndEdit.AddListener(SendTyped);
            }
            Object.SetActive(!Object.ActiveSelf);
        }

        private void BindRow(SceneObject row, int index)
        {
            if (index < 0 || index >= data.Length) return;
            string line = LanguageManager.Instance.GetText(data[index]);
            if (row.GetComponentInChildren<Text>(true) is { } text) text.text = line;
            if (row.GetComponent<Button>() is not { } button) return;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => SendChat(line));
        }

        // The typed line goes as typed, unless it is only white space.
        private void SendTyped(string text)
        {
            if (!string.IsNullOrWhiteSpace(text)) SendChat(text);
        }

        /// <summary>Sends <paramref name="msg"/> to the table, empties the field and closes the picker.</summary>
        public void SendChat(string msg)
        {
            SendTableChat(msg, this);
            inputChat?.SetTextWithoutNotify("");
            ToggleShow();
        }
    }

    /// <summary>Route 82: a line or an emoji to the table; a refusal shows the server's text as a toast.</summary>
    private static void SendTableChat(string msg, object owner) =>
        RouteRequests.Send(Routes.LobbyGameChat, new JSONObject { ["gid"] = (int)BilliardController.GAME_ID, ["msg"] = msg }, owner, RouteReplyRule.Toast);
}
