using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Tutorial;

namespace Tavo.Lobby;

/// <summary>
/// The bag: what the player owns (cues, table cloths, items), one tab each, with both balances in
/// the header. An entry is put into use ("CST1") from its row or cell; a cue's row opens its
/// upgrade. Every opening shows the cue tab and loads it at once and again when the show animation
/// has ended; a tab loads each time it is chosen. One bag, under the lobby's popups; it goes with
/// the lobby scene. The bag is one stop of the tutorial chain. Main thread.
/// </summary>
public sealed partial class PopupBag : Dialog
{
    public const string TemplateName = "Lobby/PopupBag";
    public const int TabCues = 0, TabTables = 1, TabItemsIndex = 2;

    /// <summary>Raised by the upgrade dialog with the separated cue's id (a boxed 32-bit integer).</summary>
    public const string EventSeparateItem = "bag_separate_item";

    /// <summary>Raised by the upgrade dialog after an upgrade won: the cue list is asked for again.</summary>
    public const string EventRefreshItem = "bag_refresh_item";

    public SceneObject? contents;
    public SceneObject? indicators;
    public Text? txtCoin;
    public Text? txtGem;
    public TabCue? tabCue;
    public TabTable? tabTable;
    public TabItems? tabItems;
    public SceneObject? btnClose;
    public int tabSelectedIdx;

    private bool _started;

    public static PopupBag? instance => PopupInstance<PopupBag>.instance;

    public static bool initing => PopupInstance<PopupBag>.initing;

    /// <summary>Opens the bag under <paramref name="parent"/> (the lobby's popups); an open one comes to the front and starts over at the cue tab.</summary>
    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupBag>.CreateAndShow(TemplateName, parent, toFront: true, bag => bag.Show());

    public override void Show()
    {
        base.Show();
        LobbyTabsPopup.Reopen(contents);
        tabSelectedIdx = TabCues;
        OnTabChanged();
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        OnTabChanged();
    }

    public override void _OnDismissed()
    {
        base._OnDismissed();
        TutorialChain.Reach(TutorialHints.Moments.BagClosed, this);
    }

    /// <summary>Shows the page of <see cref="tabSelectedIdx"/> and reloads its list, also when it was shown already.</summary>
    public void OnTabChanged()
    {
        TabPages.Select(indicators, contents, tabSelectedIdx);
        switch (tabSelectedIdx)
        {
            case TabCues: tabCue?.LoadData(); break;
            case TabTables: tabTable?.LoadData(); break;
            case TabItemsIndex: tabItems?.LoadData(); break;
        }
    }

    // Once, when the bag first becomes active, before its first show animation.
    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        LobbyTabsPopup.Start(this, indicators, txtCoin, txtGem, i =>
        {
            tabSelectedIdx = i;
            OnTabChanged();
        });
        TutorialChain.Register(this, TutorialHints.Controls.BagClose, btnClose?.RectTransform);
        // At the upgrade step the bag listens for the upgrade dialog's close spotlight.
        TutorialChain.Reach(TutorialHints.Moments.BagFirstActive, this);
        tabCue?.Bind(this);
        tabTable?.Bind(this);
        tabItems?.Bind(this);
    }

    protected override void OnDestroy() => PopupInstance<PopupBag>.Destroyed(this);
}
