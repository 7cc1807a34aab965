using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;
using Tavo.Tutorial;

namespace Tavo.Lobby;

/// <summary>
/// The shop: cues, table cloths and items of the catalogue (bought one by one for coins or gems),
/// combos and boxes, one tab each, with both balances in the header. Every opening shows the cue
/// tab and loads it once the show animation has ended; a tab loads each time it is chosen. One
/// shop at a time, under the lobby's popups; it goes with the lobby scene. Every closing raises
/// "tutorial_play" for the tutorial chain. Main thread.
/// </summary>
public sealed partial class PopupShop : Dialog
{
    public const string TemplateName = "Lobby/PopupShop";
    public const int TabCues = 0, TabTables = 1, TabItemsIndex = 2, TabCombos = 3, TabBoxesIndex = 4;

    public SceneObject? btnBack;
    public SceneObject? contents;
    public SceneObject? indicators;
    public Text? txtCoin;
    public Text? txtGem;
    public TabCue? tabCue;
    public TabTable? tabTable;
    public TabItems? tabItems;
    public TabCombo? tabCombo;
    public TabBoxes? tabBoxes;
    public int tabSelectedIdx;

    private bool _started;

    public static PopupShop? instance => PopupInstance<PopupShop>.instance;

    public static bool initing => PopupInstance<PopupShop>.initing;

    public static void CreateAndShow() =>
        PopupInstance<PopupShop>.CreateAndShow(TemplateName, LobbyPopups(), toFront: true, shop => shop.Show());

    public override void Show()
    {
        base.Show();
        LobbyTabsPopup.Reopen(contents);
        tabSelectedIdx = TabCues;
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        OnTabChanged();
    }

    public override void _OnDismissed()
    {
        base._OnDismissed();
        TutorialChain.Reach(TutorialHints.Moments.ShopClosed, this);
    }

    public void OnTabChanged()
    {
        TabPages.Select(indicators, contents, tabSelectedIdx);
        switch (tabSelectedIdx)
        {
            case TabCues: tabCue?.LoadData(); break;
            case TabTables: tabTable?.LoadData(); break;
            case TabItemsIndex: tabItems?.LoadData(); break;
            case TabCombos: tabCombo?.LoadData(); break;
            case TabBoxesIndex: tabBoxes?.LoadData(); break;
        }
    }

    // Once, when the shop first becomes active, before its show animation.
    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        LobbyTabsPopup.Start(this, indicators, txtCoin, txtGem, i =>
        {
            tabSelectedIdx = i;
            OnTabChanged();
        });
        TutorialChain.Register(this, TutorialHints.Controls.ShopBack, btnBack?.RectTransform);
        tabCue?.Bind(this);
        tabTable?.Bind(this);
        tabItems?.Bind(this);
        tabCombo?.Bind(this);
        tabBoxes?.Bind(this);
    }

    protected override void OnDestroy() => PopupInstance<PopupShop>.Destroyed(this);

    /// <summary>The lobby's popup root while the lobby is open; otherwise the shell's.</summary>
    internal static SceneObject? LobbyPopups() =>
        IsAlive(LobbyController.Instance) && LobbyController.Instance.popups is { } popups ? popups.Object : null;
}
