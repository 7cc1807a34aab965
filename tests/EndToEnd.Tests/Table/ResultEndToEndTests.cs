/*
 * Runs matches to their end and compares what the result panel shows with what the server holds or
 * sends. The first test plays each mode against the bot: a win by the bot's resignation, two
 * reward cards, a doubled reward, a rematch, then a resignation of its own and the leave. The
 * second seats a rival who speaks the protocol without a screen, and takes his pushes as the
 * reference for the panel. The properties read the live screen and server on each call, so they
 * can stand inside wait conditions. Each test case gets its own harness from the constructor.
 */
using EndToEnd.Tests.Support;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Match.Services;
using Tavo;
using Tavo.Login;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
using ModeLobby = Tavo.TavoNormal.Lobby;
using Play = Tavo.TavoNormal.Play;

namespace EndToEnd.Tests.Table;

/// <summary>
/// The end of a match on the table screen against the local server over the real protocol, the
/// client and the server on one clock that the frames drive: the result panel with its reward
/// cards, the double-reward video, the rematch and the leave, in each table mode; and against a
/// second player, both seeing the same result.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class ResultEndToEndTests : IDisposable
{
    private readonly GameHarness _h;
    private readonly TableDriver _table;

    public ResultEndToEndTests()
    {
        _h = GameHarness.AtLobby(oneClock: true);
        _table = new TableDriver(_h);
    }

    public void Dispose() => _h.Dispose();

    private Play Screen => _table.Screen;

    private PanelResult Panel => Screen.panelResult!.GetComponent<PanelResult>()!;

    private long Me => _h.Account!.UserId;

    private long ServerCash => _h.Server.Core.Accounts.Find(Me)!.Cash;

    /// <summary>
    /// Active in the hierarchy, not only by itself, so a card counts as open only while the panel
    /// is shown too.
    /// </summary>
    private bool Opened(int card) => Panel.Cards[card].Find("item")!.ActiveInHierarchy;

    /// <summary>
    /// Takes the amount from the card's text, which must be a plain whole number or the parse
    /// throws.
    /// </summary>
    private int ShownReward(int card) => int.Parse(Panel.Cards[card].Find("item")!.GetComponent<ItemRewards>()!.txtCount!.text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Plays until the local player has taken a shot of his own and its replay has ended.</summary>
    private void PlayALocalShot()
    {
        // Each pass uses up one replay or takes the shot. If the bot opens, the first pass waits
        // out its replay and a later one finds the local turn with its controls. The method
        // returns early if the game ends first, and twelve passes without a local turn fail the
        // test.
        for (int turn = 0; turn < 12; turn++)
        {
            _table.WaitUntil(() => Screen.IsReplaying || _table.LocalTurnWithControls || Screen.gameState != Play.GameState.Playing, "a shot replaying or the local turn");
            if (Screen.gameState != Play.GameState.Playing) return;
            if (!Screen.IsReplaying)
            {
                _table.ShootWithPowerBar();
                _table.WaitUntil(() => Screen.IsReplaying, "the local shot replaying");
                _table.WaitUntil(() => !Screen.IsReplaying, "the replay at its end");
                return;
            }
            _table.WaitUntil(() => !Screen.IsReplaying, "the replay at its end");
        }
        Assert.Fail("the local player never had a turn");
    }

    /// <summary>
    /// Panel, winner and game state must agree in the same frame. Fifteen seconds allow 15 * 60 +
    /// 60 = 960 frames.
    /// </summary>
    private void WaitForPanel(bool winner) =>
        _table.WaitUntil(() => Panel.Object.ActiveInHierarchy && Panel.meWinner == winner && Screen.gameState == Play.GameState.End, "the result panel", seconds: 15);

    private void ResignFromTheTable()
    {
        _table.WaitUntil(() => !Screen.IsReplaying, "no replay running");
        _h.Click(_table.ScreenPath + "/TopBar/BtnBack");
        _h.Pump(() => App.Instance.confirmDialog!.IsOpen, "the leave question");
        _h.Click(App.Instance.confirmDialog!, "Panel/BtnConfirm");
    }

    [Theory]
    [InlineData("btn8Ball", GameKind.Normal)]
    [InlineData("btnPoint", GameKind.Point)]
    [InlineData("btn7Card", GameKind.SevenCard)]
    public void A_match_against_the_bot_ends_in_the_result_panel_its_rewards_a_doubled_reward_a_rematch_and_a_leave(string modeButton, GameKind kind)
    {
        // Read before the match, since the win must add exactly one cup in this mode.
        int cupsBefore = _h.Server.Core.Database.Read(read => ModeCups.Of(read, Me, (int)kind));
        _table.PlayAgainstBot(modeButton);
        PlayALocalShot();

        // The bot gives the game up: the local player wins.
        long bot = _table.Table!.SeatedIds.Single(id => id != Me);
        // Acts on the server's table directly, so the win does not depend on how the local
        // player's shots fall.
        _table.Table.Act(bot, GameAction.Resign, null);
        WaitForPanel(winner: true);
        Assert.StartsWith("+", Panel.mePlayer!.txtWin!.text);
        Assert.True(Panel.otherPlayer!.txtLose!.Object.ActiveSelf);
        Assert.Equal(ServerCash, Configs.Login.Coin);
        Assert.Equal(_h.Server.Core.Accounts.Find(Me)!.Level, Configs.Login.Level);
        Assert.Equal(cupsBefore + 1, _h.Server.Core.Database.Read(read => ModeCups.Of(read, Me, (int)kind)));
        // Noted while the cards are still shut: turning them empties this list, which is checked
        // below.
        int rewards = Panel.rewards.Count;
        Assert.True(rewards > 0);

        // The winner turns two cards; the others stay shut once the rewards are gone.
        _table.WaitUntil(() => Panel.Cards.All(c => c.GetComponent<Engine.UI.Widgets.Button>()!.interactable), "the cards dealt");
        _h.Click(Panel.Cards[3].Path);
        _h.Click(Panel.Cards[0].Path);
        _table.WaitUntil(() => Opened(3) && Opened(0) && Panel.btnRematch!.ActiveSelf, "two cards turned");
        Assert.Equal(0, Panel.rewards.Count);
        Assert.False(Opened(1) || Opened(2));

        // A watched video doubles the reward cards on the server, and the balance follows.
        long rewardCoins = ShownReward(3) + ShownReward(0);
        // Taken before the video is watched. With cards showing 200 and 300, the balance must then
        // rise by exactly 500, on the server first and in the client's login data with it.
        long before = ServerCash;
        _table.WaitUntil(() => Panel.btnWatchX2!.ActiveSelf, "the double-reward button");
        _h.Click(Panel.btnWatchX2!.Path);
        _table.WaitUntil(() => ServerCash == before + rewardCoins && Configs.Login.Coin == ServerCash, "the doubled reward credited", seconds: 15);
        // The ledger's last entry shows that the rise came from the double reward and not from
        // another payment.
        Assert.Equal(DoubleReward.Reason, _h.Server.Core.Accounts.Ledger(Me).Last().Reason);
        _h.Pump(() => PopupRewards.instance is { IsOpen: true }, "the reward popup");
        PopupRewards.instance!.Dismiss();

        // A rematch: the bot agrees and a new game starts, which hides the panel.
        _h.Click(Panel.btnRematch!.Path);
        // Checked straight after the click with no wait between, so the button must give way to
        // the rematch text at once.
        Assert.False(Panel.btnRematch.ActiveSelf);
        Assert.True(Panel.txtRematch!.Object.ActiveSelf);
        _table.WaitUntil(() => !Panel.Object.ActiveInHierarchy && Screen.gameState == Play.GameState.Playing, "the next game", seconds: 15);
        // A count of two shows that the rematch went on at the same table instead of opening
        // another.
        Assert.Equal(2, _table.Table!.Games);

        // This one the local player gives up: the loser watches the bot turn its cards, then leaves.
        ResignFromTheTable();
        WaitForPanel(winner: false);
        Assert.True(Panel.btnBack!.ActiveSelf && Panel.btnRematch.ActiveSelf);
        // Counted as soon as the panel appears, before the bot's cards are turned; afterwards as
        // many cards must be open as there were rewards.
        int botRewards = Panel.rewards.Count;
        _table.WaitUntil(() => Panel.rewards.Count == 0 && Enumerable.Range(0, 4).Count(Opened) == botRewards, "the bot's cards turned", seconds: 15);
        Assert.All(Panel.Cards, c => Assert.False(c.GetComponent<Engine.UI.Widgets.Button>()!.interactable));

        _h.Click(Panel.btnBack.Path);
        _h.Pump(() => !Screen.Object.ActiveSelf && ModeLobby.Instance is { Object.ActiveSelf: true }, "back in the mode's lobby");
        // Both sides must let go of the match: the client's playing flag and the server's seat.
        Assert.False(Configs.Login.IsPlaying);
        Assert.Null(_h.Server.Core.Matches.TableOf(Me));
    }

    [Fact]
    public void Against_a_second_player_both_see_the_same_result_and_the_same_rewards_at_the_same_places()
    {
        ProtocolPlayer rival = _h.NewPlayer();
        rival.SignUp("doi_thu_2", "mat-khau-2", "Đối thủ");
        // The kind must be the one behind the button, or the two searches would not be for the
        // same game.
        _table.PlayAgainst(rival, "btn8Ball", (int)GameKind.Normal);

        var resign = new JSONObject { ["gid"] = (int)GameKind.Normal, ["action"] = GameAction.Resign };
        Assert.Equal(200, rival.Ask(Routes.LobbyDoGameAction, resign)["code"].AsInt);
        WaitForPanel(winner: true);

        // Last picks the newest end-of-game push; its data holds the figures the rival was sent.
        JSONNode end = rival.Pushes.Last(p => p.Route == "81" && p.Payload["action"].AsInt == GameAction.EndGame).Payload["data"];
        Assert.Equal(Me, end["winner"].AsLong);
        Assert.Equal(Panel.mePlayer!.txtWin!.text, "+" + Utils.FormatNumber(end["winCash"].AsLong));
        Assert.Equal(Panel.otherPlayer!.txtLose!.text, Utils.FormatNumber(end["loseCash"].AsLong));
        Assert.Equal(Panel.endTime, end["endTime"].AsLong);
        // Keeps the amounts of the winning results in the server's order. If 200 and then 500 are
        // marked, the first card turned must show 200 and the second 500, whichever places are
        // picked.
        List<int> labels = end["reward"]["results"].Childs.Where(r => r["result"].AsBool).Select(r => r["label"].AsInt).ToList();

        _table.WaitUntil(() => Panel.Cards[2].GetComponent<Engine.UI.Widgets.Button>()!.interactable, "the cards dealt");
        _h.Click(Panel.Cards[2].Path);
        _h.Click(Panel.Cards[1].Path);
        _table.WaitUntil(() => Opened(2) && Opened(1), "two cards turned");

        // The choices reach the rival by way of the server, so the test waits for one push per
        // winning result before reading them.
        rival.Wait(() => rival.Pushes.Count(p => p.Route == "81" && p.Payload["action"].AsInt == GameAction.SelectReward) == labels.Count, "the choices relayed");
        List<int> seen = rival.Pushes.Where(p => p.Route == "81" && p.Payload["action"].AsInt == GameAction.SelectReward).Select(p => p.Payload["data"]["idx"].AsInt).ToList();
        // Places count from zero and come in the order of the clicks, card 2 before card 1.
        Assert.Equal([2, 1], seen);
        // Reads the local cards at the places the rival was told, tying his view, the screen and
        // the server's result together.
        Assert.Equal(labels, seen.Select(ShownReward).ToList());
    }
}
