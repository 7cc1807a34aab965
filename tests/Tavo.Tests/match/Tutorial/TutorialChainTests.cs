/*
 * Walks TutorialChain through five sample screens and checks which button the spotlight targets,
 * which step is stored and which step requests were captured. The constructor builds the screens
 * inactive and fills _buttons. StartLobby then reports the first moment, and from there the button
 * actions (OpenShop, CloseBag and the like) register controls and report further moments. The
 * tests and the screens share _buttons and read it at call time, so a lobby rebuilt under the same
 * names is picked up. xUnit creates a new instance per test, so these fields start fresh, while
 * the fixture resets the static step and popup singletons.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Tutorial;
using TestSupport;
using Moments = Tavo.Tutorial.TutorialHints.Moments;
using Controls = Tavo.Tutorial.TutorialHints.Controls;
using Step = Tavo.Configs.TutorialStep;

namespace Tavo.Tests.match.Tutorial;

/// <summary>
/// The chain walked through sample screens that do what the real ones do with it: register their
/// controls, report their moments, and open or close one another when their buttons are pressed.
/// Every press goes through the spotlight as a player's would.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class TutorialChainTests : IDisposable
{
    /// <summary>
    /// Starts at SHOP, the step at which a starting lobby lights btnShop. Tests that need another
    /// step overwrite Configs.Login.TutorialStep before they call StartLobby.
    /// </summary>
    private readonly TutorialFixture _fx = new(Step.SHOP);
    private readonly List<string> _clicks = [];
    private SceneObject _lobby = null!;
    private SceneObject _shop = null!;
    private SceneObject _modeLobby = null!;
    private SceneObject _bag = null!;
    private SceneObject _upgrade = null!;
    /// <summary>
    /// One flat map for the buttons of all screens, so names that would clash carry their screen as
    /// a prefix, as in "Shop.btnBack" and "ModeLobby.btnBack".
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = [];
    /// <summary>
    /// Limits BagFirstActive to the first OpenBag of a test; BagCuesLoaded is still reported at
    /// every opening.
    /// </summary>
    private bool _bagSeen;

    public TutorialChainTests() => BuildScreens();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_whole_chain_lights_each_control_in_turn_and_sends_every_step_change()
    {
        // Lit is a key into _buttons, a null Instruction means the spotlight is awaited with no
        // popup to dismiss first, and StepAfter is the stored step straight after the press. The
        // step moves in four of the twelve rows: btnBuy, stake, CueUpgrade.btnUpgrade and btnVip.
        var walk = new (string Lit, string? Instruction, int StepAfter)[]
        {
            ("btnShop", TutorialHints.InstructionShop, Step.SHOP),
            ("btnBuy", null, Step.PLAY),
            ("Shop.btnBack", null, Step.PLAY),
            ("btn8Ball", TutorialHints.InstructionPlay, Step.PLAY),
            // The stake starts the first match; when it is over the mode lobby refreshes its stakes.
            ("stake", null, Step.UPGRADE),
            ("ModeLobby.btnBack", null, Step.UPGRADE),
            ("btnBag", TutorialHints.InstructionUpgrade, Step.UPGRADE),
            ("btnUpgradeRow", null, Step.UPGRADE),
            ("CueUpgrade.btnUpgrade", null, Step.VIP),
            ("CueUpgrade.btnClose", null, Step.VIP),
            ("Bag.btnClose", null, Step.VIP),
            ("btnVip", TutorialHints.InstructionVip, Step.FINISHED),
        };

        StartLobby();
        foreach (var (lit, instruction, stepAfter) in walk)
        {
            if (instruction != null)
            {
                PopupInstroduction popup = _fx.WaitForInstruction();
                Assert.Equal(instruction, popup.txtMsg!.text);
                _fx.Continue();
            }
            // The button is looked up per row, not beforehand, because pressing ModeLobby.btnBack
            // replaces the lobby buttons. The btnBag and btnVip rows must compare with the new
            // ones.
            MaskIntroduction spotlight = _fx.WaitForSpotlight();
            Assert.Same(_buttons[lit].RectTransform, spotlight.target);
            _fx.Press(_buttons[lit]);
            Assert.Equal(stepAfter, Configs.Login.TutorialStep);
            // The stake button's own action is empty, so the end of the match is reported by hand.
            // It has to follow the press, which moved the step to UPGRADE; the same moment then
            // lights ModeLobby.btnBack instead of the stake.
            if (lit == "stake") MatchPlayed();
        }

        Assert.False(_fx.SpotlightShown);
        // Twelve presses yield four requests: a step is sent when it changes, not once per press.
        Assert.Equal([Step.PLAY, Step.UPGRADE, Step.VIP, Step.FINISHED], _fx.StepsSent);
        Assert.Equal(["btnShop", "btnBuy", "Shop.btnBack", "btn8Ball", "stake", "ModeLobby.btnBack", "btnBag", "btnUpgradeRow",
            "CueUpgrade.btnUpgrade", "CueUpgrade.btnClose", "Bag.btnClose", "btnVip"], _clicks);
    }

    [Fact]
    public void The_VIP_offer_names_its_own_button_in_the_text_table_of_the_language()
    {
        // The fixture selects Vietnamese, so the language is switched before the hint is shown;
        // the expected texts below are the English ones.
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        Assert.False(TutorialChain.Show(TutorialHints.Named("LobbyVip")!), "no VIP button is registered yet");
        RegisterLobby();
        // Only RegisterLobby ran, not StartLobby, so no LobbyStarted moment was reported and the
        // popup comes from this call.
        TutorialChain.Show(TutorialHints.Named("LobbyVip")!);

        PopupInstroduction popup = _fx.WaitForInstruction();
        Assert.Equal("Take a look", popup.txtContinue!.text);
        Assert.Equal("Buy VIP to remove adverts and get more great gifts.", popup.txtMsg!.text);
    }

    [Fact]
    public void Closing_the_shop_before_buying_still_lights_the_8_ball_button_but_the_mode_lobby_stays_dark_at_that_step()
    {
        StartLobby();
        _fx.Continue();
        _fx.WaitForSpotlight();
        // Takes the spotlight away without a press, so OpenShop never runs and nothing is bought.
        // The step therefore stays at SHOP while CloseShop reports its moment.
        MaskIntroduction.HideShown();

        CloseShop();
        _fx.Continue();
        Assert.Same(_buttons["btn8Ball"].RectTransform, _fx.WaitForSpotlight().target);
        _fx.Press(_buttons["btn8Ball"]);

        // OpenModeLobby has already reported its stakes, the moment that lights the stake at PLAY.
        // The extra frames give an unwanted spotlight time to appear before its absence is
        // checked.
        _fx.Host.Step(5);
        Assert.False(_fx.SpotlightShown);
        Assert.Equal(Step.SHOP, Configs.Login.TutorialStep);
        Assert.Empty(_fx.StepsSent);
    }

    /// <summary>
    /// SHOP and UPGRADE are left out because a lobby started at those steps does show a hint, for
    /// btnShop and btnBag.
    /// </summary>
    [Theory]
    [InlineData(Step.START)]
    [InlineData(Step.QUEST)]
    [InlineData(Step.PLAY)]
    [InlineData(Step.VIP)]
    [InlineData(Step.FINISHED)]
    public void A_lobby_started_at_another_step_shows_nothing_and_hears_no_chain_event(int step)
    {
        Configs.Login.TutorialStep = step;
        StartLobby();
        // Sent by hand to show that the lobby's start left no listener behind at these steps; one
        // that was listening would bring up a popup or a spotlight in the frames that follow.
        BroadcastReceiver.Send(TutorialChain.EventPlay);
        BroadcastReceiver.Send(TutorialChain.EventVip);
        _fx.Host.Step(5);

        Assert.Null(PopupInstroduction.instance);
        Assert.False(_fx.SpotlightShown);
    }

    [Fact]
    public void A_hidden_bag_does_not_light_its_close_button_when_the_upgrade_closes()
    {
        Configs.Login.TutorialStep = Step.UPGRADE;
        StartLobby();
        OpenBag();
        _fx.WaitForSpotlight();
        MaskIntroduction.HideShown();
        // Hides the bag directly instead of through CloseBag, which would also report BagClosed.
        // Bag.btnClose stays registered, so the event below meets a known control on an inactive
        // screen.
        _bag.SetActive(false);

        BroadcastReceiver.Send(TutorialChain.EventUpgradeClose);
        _fx.Host.Step(5);

        Assert.False(_fx.SpotlightShown);
    }

    [Fact]
    public void A_control_that_went_away_behind_the_instruction_gets_no_spotlight()
    {
        StartLobby();
        PopupInstroduction popup = _fx.WaitForInstruction();
        // Destroyed at once, while the popup is still open, so the target is gone before Continue.
        // The popup must still close normally even though there is nothing left to light.
        SceneObject.DestroyImmediate(_lobby);

        _fx.Continue();
        _fx.Host.Step(5);

        Assert.False(popup.IsOpen);
        Assert.False(_fx.SpotlightShown);
    }

    // The sample screens: each a plain object on the scene's canvas with its buttons; what a press does is below.
    private void BuildScreens()
    {
        _lobby = Screen("Lobby", active: false);
        Add(_lobby, "btnShop", -360, 200, OpenShop);
        Add(_lobby, "btn8Ball", -120, -60, OpenModeLobby);
        Add(_lobby, "btnBag", 120, 200, OpenBag);
        // An empty action means that the press is only recorded in _clicks. Where such a press
        // changes the step, the change comes from the chain and not from the sample screen.
        Add(_lobby, "btnVip", 360, 200, () => { });
        _shop = Screen("Shop");
        Add(_shop, "btnBuy", 0, 120, () => { });
        Add(_shop, "Shop.btnBack", -500, 280, CloseShop);
        _modeLobby = Screen("ModeLobby");
        Add(_modeLobby, "stake", 0, 0, () => { });
        Add(_modeLobby, "ModeLobby.btnBack", -500, 280, BackToLobby);
        _bag = Screen("Bag");
        Add(_bag, "btnUpgradeRow", 200, 100, OpenUpgrade);
        Add(_bag, "Bag.btnClose", 500, 280, CloseBag);
        _upgrade = Screen("CueUpgrade");
        Add(_upgrade, "CueUpgrade.btnUpgrade", 0, -200, () => { });
        // Reports no moment, yet the walk expects Bag.btnClose to light next: the press through
        // the spotlight itself carries the chain on.
        Add(_upgrade, "CueUpgrade.btnClose", 460, 250, () => _upgrade.SetActive(false));
    }

    /// <summary>
    /// Controls are registered before the moment is reported, because a hint whose control is not
    /// registered has nothing to light.
    /// </summary>
    private void StartLobby()
    {
        _lobby.SetActive(true);
        RegisterLobby();
        TutorialChain.Reach(Moments.LobbyStarted, _lobby);
    }

    private void RegisterLobby()
    {
        TutorialChain.Register(_lobby, Controls.LobbyShop, _buttons["btnShop"].RectTransform);
        TutorialChain.Register(_lobby, Controls.Lobby8Ball, _buttons["btn8Ball"].RectTransform);
        TutorialChain.Register(_lobby, Controls.LobbyBag, _buttons["btnBag"].RectTransform);
        TutorialChain.Register(_lobby, Controls.LobbyVip, _buttons["btnVip"].RectTransform);
    }

    /// <summary>
    /// The back button is registered by name for a later hint, while btnBuy is handed over with the
    /// moment that lights it.
    /// </summary>
    private void OpenShop()
    {
        _shop.SetActive(true);
        TutorialChain.Register(_shop, Controls.ShopBack, _buttons["Shop.btnBack"].RectTransform);
        TutorialChain.Reach(Moments.ShopCuesLoaded, _shop, _buttons["btnBuy"].RectTransform);
    }

    /// <summary>
    /// Also works when OpenShop never ran: hiding an inactive shop changes nothing, and the moment
    /// is still reported.
    /// </summary>
    private void CloseShop()
    {
        _shop.SetActive(false);
        TutorialChain.Reach(Moments.ShopClosed, _shop);
    }

    /// <summary>
    /// Runs inside the click of a button belonging to the lobby it destroys. The stakes are
    /// reported on every opening; the current step decides whether the stake lights, as it does at
    /// PLAY but not at SHOP.
    /// </summary>
    private void OpenModeLobby()
    {
        // The table scene replaces the lobby: its listeners end with it.
        SceneObject.Destroy(_lobby);
        _modeLobby.SetActive(true);
        TutorialChain.Register(_modeLobby, Controls.ModeLobbyBack, _buttons["ModeLobby.btnBack"].RectTransform);
        TutorialChain.Reach(Moments.ModeLobbyStakesRefreshed, _modeLobby, _buttons["stake"].RectTransform);
    }

    private void MatchPlayed() => TutorialChain.Reach(Moments.ModeLobbyStakesRefreshed, _modeLobby, _buttons["stake"].RectTransform);

    /// <summary>
    /// The earlier lobby was destroyed by OpenModeLobby, so showing it again is not possible. A new
    /// object with new buttons is built, and StartLobby registers their transforms in place of the
    /// old ones.
    /// </summary>
    private void BackToLobby()
    {
        _modeLobby.SetActive(false);
        _lobby = Screen("Lobby");
        Add(_lobby, "btnShop", -360, 200, OpenShop);
        Add(_lobby, "btn8Ball", -120, -60, OpenModeLobby);
        Add(_lobby, "btnBag", 120, 200, OpenBag);
        Add(_lobby, "btnVip", 360, 200, () => { });
        StartLobby();
    }

    private void OpenBag()
    {
        _bag.SetActive(true);
        TutorialChain.Register(_bag, Controls.BagClose, _buttons["Bag.btnClose"].RectTransform);
        if (!_bagSeen) TutorialChain.Reach(Moments.BagFirstActive, _bag);
        _bagSeen = true;
        TutorialChain.Reach(Moments.BagCuesLoaded, _bag, _buttons["btnUpgradeRow"].RectTransform);
    }

    /// <summary>
    /// The moment carries no transform, so both controls have to be registered first for the chain
    /// to find them by name.
    /// </summary>
    private void OpenUpgrade()
    {
        _upgrade.SetActive(true);
        TutorialChain.Register(_upgrade, Controls.CueUpgradeUpgrade, _buttons["CueUpgrade.btnUpgrade"].RectTransform);
        TutorialChain.Register(_upgrade, Controls.CueUpgradeClose, _buttons["CueUpgrade.btnClose"].RectTransform);
        TutorialChain.Reach(Moments.CueUpgradeInfoArrived, _upgrade);
    }

    private void CloseBag()
    {
        _bag.SetActive(false);
        TutorialChain.Reach(Moments.BagClosed, _bag);
    }

    private SceneObject Screen(string name, bool active = false)
    {
        SceneObject screen = SceneObject.CreateUI(name, _fx.Screen);
        screen.RectTransform!.Stretch();
        screen.SetActive(active);
        return screen;
    }

    /// <summary>
    /// The press gets two listeners: AddButton's, which records the name in _clicks, and then the
    /// screen's own action.
    /// </summary>
    private void Add(SceneObject screen, string name, float x, float y, Action onClick)
    {
        Button button = _fx.AddButton(name, new Vector2(x, y), _clicks, screen);
        button.onClick.AddListener(onClick);
        // Assigned through the indexer because BackToLobby adds the four lobby names a second
        // time; Dictionary.Add would throw on the duplicates.
        _buttons[name] = button;
    }
}
