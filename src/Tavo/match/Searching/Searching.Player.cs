using Engine.Scenes;
using Engine.UI;

namespace Tavo.TavoNormal;

public sealed partial class Searching
{
    /// <summary>One player's card on the wait screen: its object, the avatar and the nickname (shown as typed).</summary>
    public sealed class Player
    {
        public const string AvatarPath = "Avatar/imgAvatar";
        public const string NicknamePath = "Plate/txtNickname";

        public Player(SceneObject card)
        {
            Object = card;
            imgAvatar = card.Find(AvatarPath)?.GetComponent<Image>();
            txtNickname = card.Find(NicknamePath)?.GetComponent<Text>();
        }

        public SceneObject Object { get; }

        public Image? imgAvatar;
        public Text? txtNickname;

        /// <summary>The card of the child <paramref name="name"/> of <paramref name="screen"/>, or none.</summary>
        public static Player? Of(SceneObject screen, string name) => screen.Find(name) is { } card ? new Player(card) : null;

        public void Draw(string avatar, string nickname)
        {
            if (imgAvatar != null && Component.IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, avatar);
            if (txtNickname != null) txtNickname.text = nickname;
        }
    }
}
