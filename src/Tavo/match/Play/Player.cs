using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Networks;

namespace Tavo;

/// <summary>
/// One seat of the table screen: who sits there, the power range and aim reach of his cue, the
/// balls he may pocket, and the seat's views (avatar, nickname, coins, turn marker and clock ring,
/// group icons, point score, cards, skulls, chat and emoji bubbles). Seat 0 is always the local
/// player. Main thread.
/// </summary>
public sealed partial class Player : Component
{
    public const float cardSpacing = 20f;
    public const float cardOffSpacing = 17f;

    /// <summary>The seated player's user id; -1 while the seat is empty.</summary>
    public long id = -1;
    public string? nickname;

    /// <summary>The player's place at the server's table (0 or 1); -1 while the seat is empty.</summary>
    public int serverPos = -1;

    /// <summary>The player's equipment as the server sends it: the cue under "gay", the table under "ban", "effect".</summary>
    public JSONObject? tavota;

    public float minPower;
    public float maxPower;

    /// <summary>Length in table pixels of the prediction lines after a contact (the server's "range").</summary>
    public float aim;

    /// <summary>The ball numbers this seat may pocket.</summary>
    public readonly List<int> targetBalls = new();

    /// <summary>0 lays the card rows out growing to the left, any other value to the right.</summary>
    public int localIdx;

    public SceneObject? active;
    public Image? progressTime;
    public Text? txtNickname;
    public Text? txtCoin;
    public Image? imgAvatar;
    public Button? btnAvatar;
    public SceneObject? bgIconBalls;
    public SceneObject? iconBalls;
    public Text? txtPoint;
    public SceneObject? cards;
    public SceneObject? cardsOff;
    public SceneObject? skulls;
    public SceneObject? chat;
    public SceneObject? emoji;

    // Each seat keeps its own queues (a copy of the template must not share them).
    [NotCopied] public readonly Queue<string> queueChat = new();
    [NotCopied] public readonly Queue<string> queueEmoji = new();
}
