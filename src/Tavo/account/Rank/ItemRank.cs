using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Engine.UI.Widgets;

namespace Tavo.Lobby;

/// <summary>One row of the leaderboard, and the account's own row below the list.</summary>
public sealed class ItemRank : Component
{
    public Image? bg;

    /// <summary>The animation behind the top three.</summary>
    public SkeletonView? bgSpine;

    public Text? txtRank;

    /// <summary>The medal of places 1 to 3.</summary>
    public Image? imgRank;

    public Text? txtNickname;
    public Button? btnAvatar;
    public Image? imgAvatar;
    public Text? txtScore;
    public Image? imgFlag;
}
