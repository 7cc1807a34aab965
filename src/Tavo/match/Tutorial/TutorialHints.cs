using Step = Tavo.Configs.TutorialStep;

namespace Tavo.Tutorial;

/// <summary>
/// Which screen lights which control at which step. A screen of the chain registers its controls
/// under the names below (<see cref="TutorialChain.Register"/>) and tells the chain when it reaches
/// one of its moments (<see cref="TutorialChain.Reach"/>); everything else is in these tables.
/// Steps are compared for equality only: their numbers do not follow the chain's order.
/// </summary>
public static class TutorialHints
{
    /// <summary>The moments the screens of the chain report.</summary>
    public static class Moments
    {
        public const string LobbyStarted = "lobby_started";
        public const string ShopCuesLoaded = "shop_cues_loaded";
        public const string ShopClosed = "shop_closed";
        public const string ModeLobbyStakesRefreshed = "mode_lobby_stakes_refreshed";
        public const string BagFirstActive = "bag_first_active";
        public const string BagCuesLoaded = "bag_cues_loaded";
        public const string BagClosed = "bag_closed";
        public const string CueUpgradeInfoArrived = "cue_upgrade_info_arrived";

        /// <summary>Hints reached only from the press on an earlier hint.</summary>
        public const string AfterPress = "";
    }

    /// <summary>The names under which the screens register the controls the chain lights.</summary>
    public static class Controls
    {
        public const string LobbyShop = "Lobby.btnShop";
        public const string Lobby8Ball = "Lobby.btn8Ball";
        public const string LobbyBag = "Lobby.btnBag";
        public const string LobbyVip = "Lobby.btnVip";
        public const string ShopBack = "Shop.btnBack";
        public const string ModeLobbyBack = "ModeLobby.btnBack";
        public const string BagClose = "Bag.btnClose";
        public const string CueUpgradeUpgrade = "CueUpgrade.btnUpgrade";
        public const string CueUpgradeClose = "CueUpgrade.btnClose";
    }

    public const string InstructionShop = "Giờ chúng ta cùng đi shoping nha!!!";
    public const string InstructionPlay = "Chơi thử một cơ 8 ball nhé!!!";
    public const string InstructionUpgrade = "Bạn vừa nhận được một số mảnh gậy, nâng cấp thôi!!!";
    public const string InstructionVip = "Bạn có thể loại bỏ quảng cáo và nhận được thêm những phần quà hấp dẫn khi mua VIP.";
    public const string ButtonVip = "Xem ngay";

    /// <summary>The lights, in the chain's order. A hint whose control is null lights the control its screen passes.</summary>
    public static readonly IReadOnlyList<TutorialHint> All =
    [
        // The lobby at SHOP sends the player to the shop; the first cue's buy button there, then the way back.
        new("LobbyShop", Moments.LobbyStarted, Step.SHOP, Controls.LobbyShop, InstructionShop),
        new("ShopBuyCue", Moments.ShopCuesLoaded, Step.SHOP, null, SetStep: Step.PLAY, Then: "ShopBack"),
        new("ShopBack", Moments.AfterPress, null, Controls.ShopBack),
        // The shop has closed: a first match at the stake the mode lobby centres, then back to the lobby.
        new("LobbyPlay", TutorialChain.EventPlay, null, Controls.Lobby8Ball, InstructionPlay),
        new("ModeLobbyStake", Moments.ModeLobbyStakesRefreshed, Step.PLAY, null, SetStep: Step.UPGRADE),
        new("ModeLobbyBack", Moments.ModeLobbyStakesRefreshed, Step.UPGRADE, Controls.ModeLobbyBack),
        // The lobby at UPGRADE: the bag, the first cue's upgrade, the upgrade itself, then both closes.
        new("LobbyBag", Moments.LobbyStarted, Step.UPGRADE, Controls.LobbyBag, InstructionUpgrade),
        new("BagUpgradeCue", Moments.BagCuesLoaded, Step.UPGRADE, null),
        new("CueUpgrade", Moments.CueUpgradeInfoArrived, Step.UPGRADE, Controls.CueUpgradeUpgrade, SetStep: Step.VIP, Then: "CueUpgradeClose"),
        new("CueUpgradeClose", Moments.AfterPress, null, Controls.CueUpgradeClose, Send: TutorialChain.EventUpgradeClose),
        new("BagClose", TutorialChain.EventUpgradeClose, null, Controls.BagClose),
        // The bag has closed at VIP: the VIP offer ends the chain.
        new("LobbyVip", TutorialChain.EventVip, null, Controls.LobbyVip, InstructionVip, ButtonVip, SetStep: Step.FINISHED),
    ];

    /// <summary>The chain events a screen starts listening to, and when.</summary>
    public static readonly IReadOnlyList<TutorialListen> Listens =
    [
        new(Moments.LobbyStarted, Step.SHOP, TutorialChain.EventPlay),
        new(Moments.LobbyStarted, Step.UPGRADE, TutorialChain.EventVip),
        new(Moments.BagFirstActive, Step.UPGRADE, TutorialChain.EventUpgradeClose),
    ];

    /// <summary>The chain events a screen sends, and when.</summary>
    public static readonly IReadOnlyList<TutorialSend> Sends =
    [
        new(Moments.ShopClosed, null, TutorialChain.EventPlay),
        new(Moments.BagClosed, Step.VIP, TutorialChain.EventVip),
    ];

    /// <summary>The lobby skips its announcements, newcomer gifts, wheel, rate prompt and low-coin hint while it starts at these steps.</summary>
    public static bool LobbyDefersItsPopups(int step) => step == Step.SHOP || step == Step.UPGRADE;

    public static TutorialHint? Named(string name)
    {
        foreach (TutorialHint hint in All)
            if (hint.Name == name) return hint;
        return null;
    }
}
