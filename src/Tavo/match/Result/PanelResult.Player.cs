using Engine.Scenes;
using Engine.UI;

namespace Tavo.TavoNormal;

public sealed partial class PanelResult
{
    /// <summary>One player's block: the winner mark, avatar, nickname (shown as typed), the coins won or lost and the experience line.</summary>
    public sealed class Player
    {
        public Player(SceneObject block)
        {
            Object = block;
            winner = block.Find("winner");
            imgAvatar = block.Find("Avatar/imgAvatar")?.GetComponent<Image>();
            txtNickname = block.Find("txtNickname")?.GetComponent<Text>();
            txtWin = block.Find("txtWin")?.GetComponent<Text>();
            txtLose = block.Find("txtLose")?.GetComponent<Text>();
            txtExp = block.Find("txtExp")?.GetComponent<Text>();
        }

        public SceneObject Object { get; }

        public SceneObject? winner;
        public Image? imgAvatar;
        public Text? txtNickname;
        public Text? txtWin;
        public Text? txtLose;
        public Text? txtExp;

        /// <summary>The block at <paramref name="path"/> under <paramref name="panel"/>, or none.</summary>
        public static Player? Of(SceneObject panel, string path) => panel.Find(path) is { } block ? new Player(block) : null;

        /// <summary>The winner's line: the mark and "+" with the amount won; the coins-lost line hidden.</summary>
        public void ShowWin(long winCash)
        {
            winner?.SetActive(true);
            Show(txtWin, "+" + Utils.FormatNumber(winCash));
            txtLose?.Object.SetActive(false);
        }

        /// <summary>The loser's line: no mark, the amount as it comes (the server sends it signed).</summary>
        public void ShowLose(long loseCash)
        {
            winner?.SetActive(false);
            txtWin?.Object.SetActive(false);
            Show(txtLose, Utils.FormatNumber(loseCash));
        }

        public void ShowPlayer(string avatar, string nickname)
        {
            if (imgAvatar != null)
            {
                if (Component.IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, avatar);
                imgAvatar.Object.SetActive(true);
            }
            if (txtNickname != null)
            {
                txtNickname.richText = false;
                txtNickname.text = nickname;
            }
        }

        private static void Show(Text? text, string value)
        {
            if (text == null) return;
            text.text = value;
            text.Object.SetActive(true);
        }
    }
}
