using Engine.Scenes;
using Engine.UI;

namespace Tavo.TavoNormal;

public sealed partial class Searching
{
    /// <summary>One player's card on the wait screen: the avatar and the nickname (shown as typed).</summary>
    public sealed class Player : Component
    {
        public Image? imgAvatar;
        public Text? txtNickname;

        public void Draw(string avatar, string nickname)
        {
            if (imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, avatar);
            if (txtNickname != null) txtNickname.text = nickname;
        }
    }
}
