/*
 * Plays one match against the bot, gives it up and checks the level-up dialog in the mode's lobby,
 * once for each way back there. The constructor sets the account's experience before the client
 * starts, then the test resigns through the leave question and waits for the game to end. From
 * there it either presses the result panel's back button or lets the opponent leave and the reward
 * phase run out. xUnit makes a new instance, and so a new harness, for each case.
 */
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Lobby;
using Tavo.TavoNormal;
using ModeLobby = Tavo.TavoNormal.Lobby;
using Play = Tavo.TavoNormal.Play;

namespace EndToEnd.Tests.Table;

/// <summary>A match whose experience lifts the account a level ends, back in the mode's lobby, in the level-up dialog.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LevelUpAfterMatchEndToEndTests : IDisposable
{
    private readonly GameHarness _h;
    private readonly TableDriver _table;

    public LevelUpAfterMatchEndToEndTests()
    {
        // A few points short of level 2: even a lost game's experience lifts the account.
        _h = GameHarness.AtLobby(oneClock: true, beforeStart: h => h.Server.Core.Accounts.Update(h.Account!.UserId, a =>
        {
            a.Level = 1;
            // One point below the threshold, so a single point of experience is enough to reach
            // level 2.
            a.Exp = LocalServer.Handlers.AccountReplies.ExperienceForLevel(1) - 1;
        }));
        _table = new TableDriver(_h);
    }

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_that_lifts_the_level_shows_the_level_up_dialog_with_the_new_level(bool throughTheResultPanel)
    {
        _table.PlayAgainstBot("btn8Ball");
        // Kept in a variable because the checks after the leave must look at this same table
        // screen, by then inactive.
        Play screen = _table.Screen;
        _table.WaitUntil(() => !screen.IsReplaying, "no replay running");
        _h.Click(_table.ScreenPath + "/TopBar/BtnBack");
        _h.Pump(() => App.Instance.confirmDialog!.IsOpen, "the leave question");
        _h.Click(App.Instance.confirmDialog!, "Panel/BtnConfirm");
        _table.WaitUntil(() => screen.gameState == Play.GameState.End, "the game over", seconds: 10);

        if (throughTheResultPanel)
        {
            PanelResult result = screen.panelResult!.GetComponent<PanelResult>()!;
            _table.WaitUntil(() => result.Object.ActiveInHierarchy && result.btnBack!.ActiveSelf, "the result panel with its back button", seconds: 10);
            _h.Click(result.btnBack!.Path);
        }
        else
        {
            // The opponent goes: once the rewards are over the server sends the player back with his standing.
            LocalServer.Match.Tables.MatchTable table = _table.Table!;
            // Single throws unless exactly one other player is seated, so a wrong table fails
            // here.
            table.Leave(table.SeatedIds.Single(id => id != _h.Account!.UserId));
            // The jump covers the whole reward phase at once; the pump below then gives the client
            // frames to follow the server.
            _h.AdvanceClock(TimeSpan.FromMilliseconds(_h.Server.Core.Matches.Services.Settings.RewardPhaseMs));
        }
        _h.Pump(() => !screen.Object.ActiveSelf && ModeLobby.Instance is { Object.ActiveSelf: true }, "back in the mode's lobby");

        PopupLevelUp levelUp = _h.WaitForPopup(() => PopupLevelUp.instance);
        // The client's login data and the dialog's text are compared together, so neither may lag
        // behind the other.
        Assert.Equal((2, "2"), (Configs.Login.Level, levelUp.txtLevel!.text));
        _h.Pump(() => levelUp.btnClose!.ActiveSelf, "the close button after the celebration");
        _h.Click(levelUp, "Panel/BtnClose");
        _h.Pump(() => !levelUp.IsOpen, "the dialog closed");
    }
}
