/*
 * Plays one eight-ball game through the real screens against the server's bot and checks that each
 * replayed shot leaves the balls where the server has them. The constructor takes a harness to the
 * lobby and hands it to a table driver, which seats the player, shoots and reads the balls. The
 * test then alternates between waiting for a replay and waiting for the next turn, and ends by
 * resigning through the leave dialog. Ball positions must be read twice per shot, once at the end
 * of the replay and once after the next turn has brought the server's.
 */
using System.Numerics;
using EndToEnd.Tests.Support;
using LocalServer.Match.Bots;
using Tavo;
using Tavo.TavoNormal;
using TestSupport;
using ModeLobby = Tavo.TavoNormal.Lobby;
using Play = Tavo.TavoNormal.Play;

namespace EndToEnd.Tests.Table;

/// <summary>
/// The table screen in a match against the local server's match engine and its bot, over the real
/// protocol, the client and the server on one clock that the frames drive.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class TableMatchEndToEndTests : IDisposable
{
    private readonly CapturedLog _log = new();
    private readonly GameHarness _h;
    private readonly TableDriver _table;

    public TableMatchEndToEndTests()
    {
        _h = GameHarness.AtLobby(oneClock: true);
        _table = new TableDriver(_h);
    }

    /// <summary>
    /// The harness goes first, so the log is still there while the harness shuts down.
    /// </summary>
    public void Dispose()
    {
        _h.Dispose();
        _log.Dispose();
    }

    private Play Screen => _table.Screen;

    [Fact]
    public void Against_the_bot_the_seats_fill_shots_replay_to_the_servers_balls_and_a_resign_ends_the_game_with_the_result()
    {
        _table.PlayAgainstBot("btn8Ball");

        // Single also fails if the table seats nobody else or more than one other player.
        long bot = _table.Table!.SeatedIds.Single(id => id != _h.Account!.UserId);
        Assert.True(BotPlayers.IsBot(bot));
        Assert.Equal((_h.Account!.UserId, GameHarness.DefaultNickname), (Screen.players[0].id, Screen.players[0].txtNickname!.text));
        Assert.Equal((bot, _table.Table.PlayerAt(_table.Table.PlaceOf(bot))!.Nickname), (Screen.players[1].id, Screen.players[1].txtNickname!.text));
        // The local player sits in players[0] whatever his place at the server's table; serverPos
        // keeps that place.
        Assert.Equal(_table.Table.PlaceOf(_h.Account.UserId), Screen.mePlayer!.serverPos);

        bool localShot = false, botShot = false;
        // Watches at most twelve shots, since either side may break and one side may shoot several
        // times running. botShot only lets the loop stop early.
        for (int turn = 0; turn < 12 && !(localShot && botShot); turn++)
        {
            _table.WaitUntil(() => Screen.IsReplaying || _table.LocalTurnWithControls, "a shot replaying or the local turn");
            if (!Screen.IsReplaying)
            {
                Assert.True(Screen.players[0].progressTime!.Object.ActiveSelf);
                _table.ShootWithPowerBar();
                _table.WaitUntil(() => Screen.IsReplaying, "the local shot replaying");
                localShot = true;
            }
            else
            {
                botShot |= Screen.curPlayer == Screen.players[1];
            }
            Player? shooter = Screen.curPlayer;
            _table.WaitUntil(() => !Screen.IsReplaying, "the replay at its end");
            Vector2[] replayed = _table.ClientBalls();
            // Copied into a new list, because the next turn may change the screen's own list
            // before the comparison.
            List<int> pocketed = [.. Screen.ballIdsInHole];

            // The next turn (or the end of the game) carries the server's own positions.
            _table.WaitUntil(() => Screen.gameState != Play.GameState.Playing || !Screen.IsReplaying && Screen.players.Any(p => p.progressTime!.Object.ActiveSelf), "the next turn");
            // The shot may have ended the game, and then there is no new turn to compare with.
            if (Screen.gameState != Play.GameState.Playing) break;
            Vector2[] server = _table.ClientBalls();
            for (int b = 0; b < 16; b++)
            {
                // A ball down in either reading is skipped, so only balls on the table both times
                // are compared.
                if (pocketed.Contains(b) || Screen.ballIdsInHole.Contains(b)) continue;
                Assert.True(Vector2.Distance(replayed[b], server[b]) < 0.002f, $"ball {b} replayed to {replayed[b]}, the server has it at {server[b]}");
            }
        }
        Assert.True(localShot, "the local player never had a turn");

        // Leaving during the game asks first; the resign loses the game and the result follows the animation.
        _table.WaitUntil(() => !Screen.IsReplaying, "no replay running");
        _h.Click(_table.ScreenPath + "/TopBar/BtnBack");
        _h.Pump(() => App.Instance.confirmDialog!.IsOpen, "the leave question");
        _h.Click(App.Instance.confirmDialog!, "Panel/BtnConfirm");
        _table.WaitUntil(() => Screen.gameState == Play.GameState.End, "the game over", seconds: 10);
        Assert.False(Screen.control!.ActiveSelf);
        PanelResult result = Screen.panelResult!.GetComponent<PanelResult>()!;
        // The button is waited for together with the panel because the next click goes to it.
        _table.WaitUntil(() => result.Object.ActiveInHierarchy && result.btnBack!.ActiveSelf, "the result panel with its back button", seconds: 10);

        _h.Click(result.btnBack!.Path);
        _h.Pump(() => !Screen.Object.ActiveSelf && ModeLobby.Instance is { Object.ActiveSelf: true }, "back in the mode's lobby");
        Assert.False(Configs.Login.IsPlaying);
    }
}
