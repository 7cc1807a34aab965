/*
 * Runs a screen client and a protocol-level player on one server, and checks that a balance pushed
 * to one never reaches the other. The test first confirms the lobby's starting state, then pushes
 * a different balance to each.
 */
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Players;

/// <summary>The shared lobby fixture and a second player at the protocol level beside the screen client.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class SecondPlayerEndToEndTests
{
    [Fact]
    public void A_second_player_logs_in_beside_the_screen_client_and_each_connection_gets_only_its_own_pushes()
    {
        using GameHarness h = GameHarness.AtLobby();
        Assert.Equal(TavoScenes.Lobby, h.ActiveScene);
        Assert.Equal(h.Account!.UserId, Configs.Login.UserId);
        Assert.Equal(GameHarness.DefaultNickname, Configs.Login.Nickname);
        Assert.Equal(Configs.TutorialStep.FINISHED, Configs.Login.TutorialStep);

        ProtocolPlayer rival = h.NewPlayer();
        ATH1_Response login = rival.SignUp("doi_thu", "mat-khau-2", "Đối thủ");
        Assert.NotEqual(h.Account.UserId, login.UserId);
        // Takes the push that follows the sign-up, so the later TakePush gets the 999 and not this
        // one.
        Assert.Equal(login.Cash, new ATH0_Push(rival.TakePush("ATH0")).Cash);
        long screenCoins = Configs.Login.Coin;

        // The screen client's push is taken while the harness waits; the rival's while the rival waits.
        h.Server.Core.PushTo(h.Account.UserId, "ATH0", Balance(123_456, 7));
        h.Pump(() => Configs.Login.Coin == 123_456, "the screen's balance pushed");
        h.Server.Core.PushTo(rival.UserId, "ATH0", Balance(999, 1));
        Assert.Equal(999, new ATH0_Push(rival.TakePush("ATH0")).Cash);

        // Ten more frames give a misdirected push time to arrive before the balances are compared.
        h.Host.Step(10);
        Assert.Equal(123_456, Configs.Login.Coin);
        Assert.Equal(7, Configs.Login.Gem);
        Assert.Empty(rival.Pushes);
        // Shows that 123,456 came from the push and was not the starting balance.
        Assert.NotEqual(screenCoins, Configs.Login.Coin);
    }

    private static JSONNode Balance(long cash, long gem) => new ATH0_Push(null) { Cash = cash, Gem = gem }.ToJsonNode();
}
