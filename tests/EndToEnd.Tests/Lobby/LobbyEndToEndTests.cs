/*
 * Plays the lobby, the mode lobbies and the ways out of them (matchmaking, quick play, challenge,
 * reconnect) through a client and a local server in one process. Most tests let the lazy harness
 * log a player in, wait for the lobby's start data, open a mode by its button and compare the
 * screen with the server's own records. Client state sits in statics such as Configs.Login and
 * BilliardController, so a test changes it only after the start replies are in. Network effects
 * are awaited by pumping, while animations are stepped by a fixed number of frames.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Scenes;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Lobby;
using LocalServer.Texts;
using LocalServer.Timing;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
using static Tavo.Configs.App;
using LobbyController = Tavo.Lobby.LobbyController;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace EndToEnd.Tests.Lobby;

/// <summary>The lobby and the game modes' lobbies driven by pointer against the local server over the real protocol.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LobbyEndToEndTests : IDisposable
{
    private const string Screen = "Lobby/LobbyScreen/";
    private const string ModeScreen = "Tavo8Ball/UI/Lobby/";

    // Starts at the present: the client's copy of the server clock comes from the pings of every
    // test of the process, so it reads about now whichever sample it keeps. Only when the players'
    // day (which starts on a whole UTC hour) would turn within a test's few minutes, and start the
    // day's gifts afresh, does it start past that hour, with the client's copy begun anew.
    private static readonly long HourMs = TimeSpan.FromHours(1).Ticks / TimeSpan.TicksPerMillisecond;
    private readonly ManualServerClock _clock;
    /// <summary>
    /// Kept so that Dispose undoes the clock change only in the runs that made it.
    /// </summary>
    private readonly bool _clockMoved;
    private readonly CapturedLog _log = new();
    private GameHarness? _harness;

    public LobbyEndToEndTests()
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // At 10:50 UTC the next hour is 600,000 ms away, under the 900,000 ms limit, so the server
        // clock starts at 11:01. At 10:30 it is 1,800,000 ms away and the clock starts at the
        // present. Exactly on the hour the remainder is 0 and the distance a full hour, so nothing
        // moves.
        long toNextHour = HourMs - now % HourMs;
        _clockMoved = toNextHour < HourMs / 4;
        // Must come before the harness starts a client, which holds here because the harness is
        // created on first use.
        if (_clockMoved) TimeUtils.Reset();
        _clock = new ManualServerClock(_clockMoved ? now + toNextHour + 60_000 : now);
    }

    public void Dispose()
    {
        _harness?.Dispose();
        _log.Dispose();
        // Done after the harness has gone, so the later tests do not inherit the time samples of a
        // clock that ran ahead.
        if (_clockMoved) TimeUtils.Reset();
    }

    /// <summary>
    /// Created at the first access and not in the constructor, so the reconnect test can put in a
    /// harness of its own first. Whichever test touches this property gets a player already at the
    /// lobby.
    /// </summary>
    private GameHarness H => _harness ??= GameHarness.AtLobby(clock: _clock);

    private LobbyController Lobby => LobbyController.Instance ?? throw new InvalidOperationException("no lobby screen");

    private long UserId => H.Account!.UserId;

    /// <summary>Waits until the lobby has its stake lists, so its start replies have arrived.</summary>
    private void WaitForLobbyData() => H.Pump(() => Configs.Login.ListTable?.HasKey("BILLIARD8") == true && Lobby.strMarquee != LobbyController.WelcomeText && Lobby.strMarquee.Length > 0, "the lobby's data");

    /// <summary>
    /// The scene can be active before its stake cards are, so the wait goes on until the carousel
    /// itself is shown. Callers may read cards and click the mode's buttons as soon as this
    /// returns. The lobby's data must have arrived beforehand, which is why tests call
    /// WaitForLobbyData first.
    /// </summary>
    private ModeLobby OpenMode(string button)
    {
        H.Click(Screen + "Modes/" + button);
        H.WaitForScene(TavoScenes.Tavo8Ball);
        H.Pump(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby with its stake cards");
        return ModeLobby.Instance!;
    }

    /// <summary>
    /// Cards are addressed by their order under the content object, which matches the order of the
    /// server's stake list: card 0 shows the first stake. A missing child or text fails with a null
    /// reference.
    /// </summary>
    private static string CardText(ModeLobby lobby, int card, string child) =>
        lobby.scrollInfinity!.content!.Object.Children[card].Transform.GetChild(child)!.Object.GetComponent<Text>()!.text;

    [Fact]
    public void The_lobby_shows_the_balances_marquee_and_gift_countdown_and_the_gift_is_claimed_when_due()
    {
        WaitForLobbyData();
        // The sums below add the gift to this record's cash, so it has to keep the balance from
        // before the claim.
        var account = H.Server.Core.Accounts.Find(UserId)!;
        // The texts count up to their values, so they are awaited and not read once.
        H.Pump(() => Lobby.txtCoin!.text == Utils.FormatNumber(account.Cash) && Lobby.txtGem!.text == Utils.FormatNumber(account.Gem), "the balances counted");
        Assert.Equal("Cơ thủ", Lobby.txtNickname!.text);
        Assert.Equal($"ID: {UserId}", Lobby.txtUserId!.text);
        Assert.Equal(H.Server.Core.Catalogue.Lobby.Marquee.Vietnamese, Lobby.strMarquee);
        // The first gift is five minutes away, so the countdown may read 05:00 or already 04:59 by
        // the time it is seen.
        H.Pump(() => Regex.IsMatch(Lobby.txtTimeOnlGift!.text, "^0[45]:[0-5][0-9]$"), "the first gift's countdown");
        Assert.False(Lobby.dotOnlGift!.ActiveSelf);

        // The gift comes due on the server: its push lights the dot.
        _clock.Advance(TimeSpan.FromMinutes(5));
        H.Pump(() => Lobby.dotOnlGift!.ActiveSelf, "the gift's dot lit by the push");

        H.Click(Screen + "Side/btnOnlGift");
        PopupRewards rewards = H.WaitForPopup(() => PopupRewards.instance);
        long gift = H.Server.Core.Catalogue.OnlineGifts.Gifts[0].Cash;
        H.Pump(() => Lobby.txtCoin!.text == Utils.FormatNumber(account.Cash + gift), "the gift's coins counted in");
        Assert.Equal(account.Cash + gift, Configs.Login.Coin);
        // The following gift is due 15 minutes after the claim, counted on the server clock. Exact
        // equality works because that clock stands still between the calls that advance it.
        Assert.Equal(_clock.NowMs + 15 * 60_000, Lobby.endTimeOnlGift);
        Assert.False(Lobby.dotOnlGift!.ActiveSelf);
        // The ledger entry shows the coins were booked on the server and not merely displayed by
        // the client.
        Assert.Contains(H.Server.Core.Accounts.Ledger(UserId), e => e.Reason == OnlineGifts.LedgerReason && e.Delta == gift);
        Assert.Equal([ServerTexts.GiftCoins.Vietnamese], rewards.dataItems.Childs.Select(i => i["name"].Value));
        H.Pump(() => rewards.btnClose!.ActiveSelf, "the rewards' close button", 600);
        H.Click(rewards, "Panel/BtnClose");
        H.Pump(() => !rewards.IsOpen, "the rewards closed");

        // Claiming again before the next is due: the server's word, nothing given.
        H.Click(Screen + "Side/btnOnlGift");
        H.WaitForAlert();
        Assert.Equal(ServerTexts.GiftNotYet.Vietnamese, H.AlertText);
        Assert.Equal(account.Cash + gift, Configs.Login.Coin);
    }

    [Theory]
    [InlineData("btn8Ball", GameMode.Normal, GameId.BILLIARD8, "title8BallMode")]
    [InlineData("btnPoint", GameMode.Point, GameId.BILLIARDSCORE, "titlePointMode")]
    [InlineData("btn7Card", GameMode.SevenCard, GameId.BILLIARDPHOM, "titleCardMode")]
    public void Each_mode_opens_its_lobby_with_its_stakes_and_the_back_button_returns(string button, GameMode mode, GameId gameId, string title)
    {
        WaitForLobbyData();
        ModeLobby lobby = OpenMode(button);

        // Mode and game id are static fields that the billiards scene reads, so both have to agree
        // with the button that was clicked.
        Assert.Equal((mode, gameId), (BilliardController.MODE, BilliardController.GAME_ID));
        Assert.Equal(gameId.ToString(), lobby.keyListTable);
        // Comparing the whole list of active titles also catches a second title left switched on.
        Assert.Equal([title], lobby.titles!.Object.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(Utils.FormatNumber(Configs.Login.Coin), lobby.txtCoin!.text);
        Assert.Equal("Cơ thủ", lobby.txtNickname!.text);
        var stakes = H.Server.Core.Catalogue.Stakes.For(gameId);
        (string number, string unit) = ModeLobby.StakeParts(stakes.Stakes[0].Prize);
        Assert.Equal($"<size=30>M</size>ức cược: <size=30>{number}</size>{unit}", CardText(lobby, 0, "txtPrize"));
        // The preselection is given as a prize, not as a position, so the card is found by
        // matching prizes. A prize absent from the list would give -1 and make the card lookup
        // fail.
        int preselected = stakes.Stakes.ToList().FindIndex(s => s.Prize == stakes.Preselect);
        H.Pump(() => MathF.Abs(CardOffset(lobby, preselected)) < 1e-3f, "the preselected stake centred");
        // Presence is keyed by the numeric game id, and the registration travels as a request, so
        // the server is polled until it shows up.
        H.Pump(() => H.Server.Core.Lobby.Presence.ModeOf(UserId) == (int)gameId, "the player registered for invitations");

        H.Click(ModeScreen + "TopBar/btnBack");
        H.WaitForScene(TavoScenes.Lobby);
        // Null means that the player is registered in no mode. Going back has to clear this, or
        // invitations would still reach a player who has left.
        H.Pump(() => H.Server.Core.Lobby.Presence.ModeOf(UserId) == null, "the registration dropped");
    }

    [Fact]
    public void The_carousel_wraps_while_dragged_and_snaps_a_card_to_the_centre()
    {
        WaitForLobbyData();
        ModeLobby lobby = OpenMode("btn8Ball");
        // Gives the carousel time to come to rest, so that the drag starts from a settled
        // position.
        H.Host.Step(30);
        Vector2 centre = H.Host.ScreenRect(ModeScreen + "Stakes").Center;

        // A drag of 1100 to the left, spread over 40 moves, is meant to carry cards past the edge
        // so that they have to wrap round.
        H.Host.Drag(centre, centre - new Vector2(1100, 0), steps: 40);
        // The asserts below read the positions once without waiting, so the snap has to finish
        // within these frames.
        H.Host.Step(40);

        float[] offsets = Enumerable.Range(0, 8).Select(i => CardOffset(lobby, i)).ToArray();
        Assert.Contains(offsets, o => MathF.Abs(o) < 1e-3f);
        Assert.False(lobby.scrollInfinity!.moving);
        // No card has been left more than a window and a spacing behind.
        float reach = lobby.scrollInfinity.container!.Size.X + 2 * lobby.scrollInfinity.itemSpacing;
        // The bound is the window's width plus two spacings on either side. A card that was not
        // wrapped would drift further out with the drag and break it.
        Assert.All(offsets, o => Assert.InRange(o, -reach, reach));
        Assert.Equal(TavoScenes.Tavo8Ball, H.ActiveScene);
    }

    [Fact]
    public void A_stake_card_hands_over_to_matchmaking()
    {
        WaitForLobbyData();
        ModeLobby lobby = OpenMode("btn8Ball");
        H.Host.Step(30);

        long stake = H.Server.Core.Catalogue.Stakes.For(GameId.BILLIARD8).Preselect;
        // First throws when no card is centred, so the steps above must have let the carousel
        // settle. The centred card is the preselected one, which is why BLIND is compared with the
        // preselected stake.
        int centred = Enumerable.Range(0, 8).First(i => MathF.Abs(CardOffset(lobby, i)) < 1e-3f);
        H.Click(ModeScreen + "Stakes/Content/Card" + centred);

        // Read without a pump: the mode lobby is already hidden when the click returns, while the
        // wait screen may take longer.
        Assert.False(lobby.Object.ActiveSelf);
        H.Pump(() => Searching.Instance is { Object.ActiveSelf: true }, "the wait screen searching");
        Assert.Equal(stake, BilliardController.BLIND);
        Assert.True(H.Server.Core.Matchmaking.Matchmaker.IsSearching(UserId));
    }

    [Fact]
    public void Quick_play_seats_the_player_at_a_table_and_opens_the_table_screen()
    {
        WaitForLobbyData();
        ModeLobby lobby = OpenMode("btnPoint");
        H.Host.Step(30);

        H.Click(ModeScreen + "btnPlayNow");
        H.Pump(() => !lobby.Object.ActiveSelf, "the mode lobby hidden for the table");

        // The table screen asks for the room under the loading overlay, which goes with the answer.
        H.Pump(() => !App.Instance.IsLoadingShown && !BilliardController.instance!.play!.isGetStating, "the room's snapshot answered");
        Assert.True(BilliardController.instance!.play!.Object.ActiveSelf, "the table screen is not shown");
        // The server's own table record is asked, so a table screen opened without a seat would
        // not pass.
        Assert.Equal((int)GameId.BILLIARDSCORE, H.Server.Core.Matches.TableOf(UserId)!.GameId);
    }

    [Fact]
    public void The_challenge_button_opens_the_billiards_scene_for_the_challenge_screen()
    {
        WaitForLobbyData();
        H.Click(Screen + "Modes/btnChallenge");
        H.WaitForScene(TavoScenes.Tavo8Ball);
        H.Pump(() => Challenge.IsShowing, "the challenge screen shown");

        Assert.Equal((GameMode.Tour, GameId.BILLIARD8_TOUR, BilliardController.Scene.Challenge),
            (BilliardController.MODE, BilliardController.GAME_ID, BilliardController.RunningScene));
        // The challenge shares the billiards scene with the modes, but must not bring up a mode
        // lobby there.
        Assert.Null(ModeLobby.Instance);
    }

    /// <summary>
    /// Both cases are seated at table 7, yet the tour alone carries that number in TABLE_ID; the
    /// normal mode is expected to leave it at -1.
    /// </summary>
    [Theory]
    [InlineData(10, GameMode.Normal, -1)]
    [InlineData(13, GameMode.Tour, 7)]
    public void A_reconnect_check_that_names_a_running_table_reopens_its_mode_to_rejoin(int gameId, GameMode mode, int tableId)
    {
        // The client is held back so that the seat and the saved login are in place before it
        // starts. With the usual harness the reconnect check could run before the table exists.
        var h = new GameHarness(startClient: false, clock: _clock);
        // Handing the harness to the field makes Dispose release it and keeps H from building a
        // second one.
        _harness = h;
        h.Server.Core.Lobby.Tables = new OneSeat(new TablePlace(gameId, 7));
        PlayerAccount account = h.SignUp(p => p.SignUp("ngoi_ban_cu", "bi-so-8!", "Khách quen"));
        // No login form is driven in this test, so the client has to find its credentials in the
        // saved settings.
        SPUtils.SetLoginUsername(account.Username);
        SPUtils.SetLoginPassword(account.Password);
        h.StartClient();

        h.WaitForScene(TavoScenes.Tavo8Ball);
        Assert.True(BilliardController.IS_RECONNECT);
        Assert.Equal((mode, tableId), (BilliardController.MODE, BilliardController.TABLE_ID));
        h.Pump(() => BilliardController.instance?.play is { Object.ActiveSelf: true }, "the table screen shown");
        Assert.Null(ModeLobby.Instance);
    }

    [Fact]
    public void A_locked_card_cannot_be_tapped_and_a_refused_refresh_keeps_the_cards()
    {
        WaitForLobbyData();
        ModeLobby lobby = OpenMode("btn8Ball");
        var stakes = H.Server.Core.Catalogue.Stakes.For(GameId.BILLIARD8).Stakes;
        // The first stake that asks for any cups is locked, since a new player has won none.
        int locked = stakes.ToList().FindIndex(s => s.CupsToUnlock > 0);
        SceneObject card = lobby.scrollInfinity!.content!.Object.Children[locked];
        Assert.True(card.Transform.GetChild("lock")!.Object.ActiveSelf);
        Assert.Equal($"Mở khóa\nCup {stakes[locked].CupsToUnlock}", card.Transform.GetChild("lock")!.Object.GetComponentInChildren<Text>()!.text);
        // Brings the locked card to the centre, so that the tap lands on it and fails because of
        // the lock and not for being out of sight.
        lobby.scrollInfinity.ScrollToIdx(locked);
        H.Host.Step(5);
        H.Click(ModeScreen + "Stakes/Content/Card" + locked);
        Assert.True(lobby.Object.ActiveSelf);
        Assert.Null(Searching.Instance);

        // The reference is kept because the later check is for the same object: a refused reply
        // must not even replace the lists with equal ones.
        JSONObject before = Configs.Login.ListTable!;
        string prize = CardText(lobby, 0, "txtPrize");
        // Queued before the refresh, as it answers the next ATH21 request in place of the server's
        // real lists.
        H.Server.Core.Script.NextReply("ATH21", new Tavo.Networks.ATH21_Response(null) { ErrorCode = 2, ErrorMsg = "Lỗi máy chủ" }.ToJsonNode());
        lobby.ActRefresh();
        H.Pump(() => lobby.scrollInfinity.Object.ActiveSelf, "the carousel back after the refused refresh");
        Assert.Same(before, Configs.Login.ListTable);
        Assert.Equal(prize, CardText(lobby, 0, "txtPrize"));
    }

    [Fact]
    public void After_a_match_with_a_level_up_the_bar_fills_to_the_end_then_to_the_new_share_and_the_level_up_dialog_shows_the_new_level()
    {
        WaitForLobbyData();
        ModeLobby lobby = OpenMode("btn8Ball");
        // Set on the client alone, as if the match result had already been stored. The new share
        // is 50 / 200 = 0.25, where the bar must come to rest.
        Configs.Login.Level = 4;
        Configs.Login.LevelCurExp = 50;
        Configs.Login.LevelNextExp = 200;

        Tavo.Common.BroadcastReceiver.Send(Tavo.Common.BroadcastReceiver.ACTION_UPDATE_EXP, new Tavo.Networks.JSONObject { ["isLevelUp"] = true });
        // After 45 frames the bar is still on its way to full, after 90 it has started again from
        // empty, and after 130 it rests at 0.25. The ranges leave room for the easing, while the
        // last check is exact. A change to the animation's duration has to be followed by these
        // counts.
        H.Host.Step(45);
        Assert.InRange(lobby.imgLevelProgressBar!.fillAmount, 0.5f, 1f);
        H.Host.Step(45);
        Assert.InRange(lobby.imgLevelProgressBar.fillAmount, 0f, 0.25f);
        H.Host.Step(40);

        Assert.Equal((0.25f, "4"), (lobby.imgLevelProgressBar.fillAmount, lobby.txtLevel!.text));
        Tavo.Lobby.PopupLevelUp levelUp = H.WaitForPopup(() => Tavo.Lobby.PopupLevelUp.instance);
        // The dialog hangs under the app's popup layer and not under the mode lobby that caused
        // it.
        Assert.Same(App.Instance.popups!.Object, levelUp.Object.Parent);
        Assert.Equal("4", levelUp.txtLevel!.text);
        // The level shows half a second after the dialog has shown; the close button once the celebration has played.
        Assert.False(levelUp.txtLevel.Object.ActiveSelf);
        H.Pump(() => levelUp.txtLevel.Object.ActiveSelf, "the new level shown");
        Assert.False(levelUp.btnClose!.ActiveSelf);
        H.Pump(() => levelUp.btnClose.ActiveSelf, "the close button after the celebration");
        H.Click(levelUp, "Panel/BtnClose");
        H.Pump(() => !levelUp.IsOpen, "the level-up dialog closed");
    }

    [Fact]
    public void In_the_tutorials_first_match_the_centred_stake_is_lit_and_its_tap_moves_the_step_on()
    {
        // Using H here logs the player in, so the client has loaded its own copy of the step by
        // now. Both copies are set, or the two sides would disagree.
        H.Server.Core.Accounts.Update(UserId, a => a.TutorialStep = Configs.TutorialStep.PLAY);
        Configs.Login.TutorialStep = Configs.TutorialStep.PLAY;
        WaitForLobbyData();
        ModeLobby lobby = OpenMode("btn8Ball");
        H.Pump(() => Tavo.Tutorial.MaskIntroduction.instance is { IsShowing: true }, "the spotlight shown");
        int centred = Enumerable.Range(0, 8).First(i => MathF.Abs(CardOffset(lobby, i)) < 1e-3f);
        // The spotlight has to hold the card's own transform, not merely one at the same place.
        Assert.Same(lobby.scrollInfinity!.content!.Object.Children[centred].RectTransform, Tavo.Tutorial.MaskIntroduction.instance!.target);

        Tavo.Tutorial.MaskIntroduction.instance.OnClickMask();

        Assert.Equal(Configs.TutorialStep.UPGRADE, Configs.Login.TutorialStep);
        H.Pump(() => Searching.Instance is { Object.ActiveSelf: true }, "the wait screen searching");
        // The client moves its step on at once, but the server learns of it by a request, hence
        // the wait.
        H.Pump(() => H.Server.Core.Accounts.Find(UserId)!.TutorialStep == Configs.TutorialStep.UPGRADE, "the step stored on the server");
    }

    [Fact]
    public void The_lobby_at_the_tutorials_shop_step_points_at_the_shop_and_holds_back_its_prompts()
    {
        WaitForLobbyData();
        Configs.Login.TutorialStep = Configs.TutorialStep.SHOP;
        // Ten coins and a draw of 0.0 would bring up both the low-coin hint and the rate prompt,
        // as the second half confirms. Their absence here is therefore owed to the tutorial step.
        Configs.Login.Coin = 10;
        LobbyController.RateDraw = () => 0.0;
        LobbyController.Show();
        H.Pump(() => Tavo.Tutorial.PopupInstroduction.instance is { } popup && popup.Object.ActiveSelf, "the tutorial's instruction");

        Assert.Equal("Giờ chúng ta cùng đi shoping nha!!!", Tavo.Tutorial.PopupInstroduction.instance!.txtMsg!.text);
        Assert.False(App.Instance.confirmDialog!.IsOpen);
        // The initing flag covers a popup that is still being loaded and has no instance yet.
        Assert.False(Tavo.Lobby.PopupSuggetEarnCoin.initing || Tavo.Lobby.PopupSuggetEarnCoin.instance != null);

        // At the finished step the same entry asks for a rating and opens the low-coin hint.
        Tavo.Tutorial.PopupInstroduction.instance.Object.SetActive(false);
        Configs.Login.TutorialStep = Configs.TutorialStep.FINISHED;
        LobbyController.Show();
        H.Pump(() => App.Instance.confirmDialog!.IsOpen, "the rate prompt");
        H.WaitForPopup(() => Tavo.Lobby.PopupSuggetEarnCoin.instance);
    }

    /// <summary>
    /// A card's distance from the centre is its own position plus the scroll of the content. A card
    /// at 800 in content scrolled to -800 gives 0, so it is centred.
    /// </summary>
    private static float CardOffset(ModeLobby lobby, int card) =>
        ((RectTransform)lobby.scrollInfinity!.content!.Object.Children[card].Transform).AnchoredPosition.X
        + ((RectTransform)lobby.scrollInfinity.content).AnchoredPosition.X;

    /// <summary>
    /// A table directory that reports the given seat for whoever asks, which is what the reconnect
    /// check needs. It counts no players and offers no quick play.
    /// </summary>
    private sealed class OneSeat(TablePlace seat) : ITableDirectory
    {
        public TablePlace? SeatOf(long userId) => seat;

        public int PlayersAt(int gameId, long stake) => 0;

        public TablePlace? QuickPlay(long userId, int gameId, long cash) => null;
    }
}
