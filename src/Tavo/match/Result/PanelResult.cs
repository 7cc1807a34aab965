using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Networks;

namespace Tavo.TavoNormal;

/// <summary>
/// The end-of-match panel of the table screen: both players with the coins won and lost and the
/// experience gained, the face-down reward cards the winner turns over (the loser sees each
/// choice arrive as a game event), the countdown to their automatic opening, and the buttons to
/// leave, ask for a rematch and watch a video for double reward. It lives inside the table
/// screen's template and as long as the screen. One partial file per concern. Main thread.
/// </summary>
public sealed partial class PanelResult : Component
{
    /// <summary>The cards the panel lays out and the automatic opening draws from: positions 0 to 3.</summary>
    public const int CardPlaces = 4;

    public const string MeBlock = "Panel/Me", OtherBlock = "Panel/Other";

    /// <summary>The local player's block and the opponent's, found by name when the panel wakes.</summary>
    [NotCopied] public Player? mePlayer;
    [NotCopied] public Player? otherPlayer;

    /// <summary>Parent of the reward cards.</summary>
    public SceneObject? listRewards;
    public Text? txtTimeLeft;
    public SceneObject? btnBack;
    public SceneObject? btnWatchX2;
    public SceneObject? btnRematch;
    public Text? txtRematch;

    /// <summary>Server-clock millisecond at which the reward phase ends.</summary>
    public long endTime;

    /// <summary><see cref="endTime"/> − 3000 while the countdown runs; 0 once it has ended.</summary>
    public long endTimeOpen;

    /// <summary>Rewards not turned over yet, in the server's order.</summary>
    [NotCopied] public JSONArray rewards = new();

    public bool meWinner;
    public bool autoOpened;
    public bool isShowAds = true;
    public bool isLevelUp;

    private bool _wired;

    /// <summary>The cards turned over since the last <see cref="Show"/>.</summary>
    private readonly HashSet<SceneObject> _opened = new();

    protected override void Awake()
    {
        mePlayer = Player.Of(Object, MeBlock);
        otherPlayer = Player.Of(Object, OtherBlock);
    }

    // The card listeners and the push handler are installed once, the first time the panel shows.
    protected override void Start()
    {
        if (_wired) return;
        _wired = true;
        IReadOnlyList<SceneObject> cards = Cards;
        for (int i = 0; i < cards.Count; i++)
        {
            int idx = i;
            if (ButtonOf(cards[i]) is { } button) button.onClick.AddListener(() => OnClickItem(idx, true));
        }
        NetworkClient.Instance.RegisterPush(OnPush, this);
    }

    /// <summary>The reward cards, in position order.</summary>
    public IReadOnlyList<SceneObject> Cards => listRewards?.Children ?? [];

    private static Button? ButtonOf(SceneObject card) => card.GetComponent<Button>();
}
