/*
 * Follows the tutorial step from the client to the account and back. The first test walks the
 * chain with TutorialChain.SetStep and restarts both sides to see which scene the login opens; the
 * second speaks the protocol directly, since refused values have to be sent as raw text.
 */
using EndToEnd.Tests.Support;
using LocalServer.Handlers;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;
using Step = Tavo.Configs.TutorialStep;

namespace EndToEnd.Tests.Tutorial;

/// <summary>The tutorial step kept per account on the local server through "ATH9" and given back by the login.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class TutorialStepEndToEndTests
{
    [Fact]
    public void Every_step_change_reaches_the_server_and_the_login_after_a_restart_opens_the_scene_of_the_stored_step()
    {
        using var game = new GameHarness(skipTutorial: false, startClient: false);
        PlayerAccount account = game.SignUp(p => p.SignUp("hoc_vien", "tap-choi-1", "Học viên"));
        SPUtils.SetLoginUsername(account.Username);
        SPUtils.SetLoginPassword(account.Password);
        game.StartClient();
        game.WaitForScene(TavoScenes.Tutorial);
        Assert.Equal(Step.START, Configs.Login.TutorialStep);

        int StoredStep() => game.Server.Core.Accounts.Find(account.UserId)!.TutorialStep;
        void Walk(params int[] steps)
        {
            // Each step is awaited on the server before the next is set; otherwise a lost step in
            // the middle would be hidden by a later one.
            foreach (int step in steps)
            {
                TutorialChain.SetStep(step);
                Assert.Equal(step, Configs.Login.TutorialStep);
                game.Pump(() => StoredStep() == step, $"the step {step} stored");
            }
        }

        Walk(Step.SHOP, Step.PLAY, Step.UPGRADE);
        // The server restarts as well, so the step must come from its stored data and not from
        // memory.
        game.RestartServer();
        game.RestartClient();
        // Any step short of the end starts again at the tutorial match.
        game.WaitForScene(TavoScenes.Tutorial);
        // The scene starts over, but the step itself is kept and not set back to START.
        Assert.Equal(Step.UPGRADE, Configs.Login.TutorialStep);

        Walk(Step.VIP, Step.FINISHED);
        game.RestartServer();
        game.RestartClient();
        game.WaitForScene(TavoScenes.Lobby);
        Assert.Equal(Step.FINISHED, Configs.Login.TutorialStep);
    }

    /// <summary>
    /// A sender without a login is refused whatever the step; with a login, a number beyond either
    /// end of the chain and a word that is no number get the same answer.
    /// </summary>
    [Theory]
    [InlineData(false, "4", TutorialStepHandler.NotLoggedIn)]
    [InlineData(true, "7", TutorialStepHandler.UnknownStep)]
    [InlineData(true, "-1", TutorialStepHandler.UnknownStep)]
    [InlineData(true, "bốn", TutorialStepHandler.UnknownStep)]
    public void A_step_from_a_stranger_or_outside_the_chain_is_refused_and_not_stored(bool loggedIn, string step, string message)
    {
        using var server = new TestServer(Wire.Udp, skipTutorial: false);
        using var player = new ProtocolPlayer(server.Server, "tutorial-step");
        // The 0 only fills the variable: without a login there is no account to look up, and the
        // last check is skipped.
        long userId = loggedIn ? player.SignUp("buoc_la", "mat-khau-9", "Bước lạ").UserId : 0;

        JSONNode reply = player.Ask(new TextStep { Step = step });

        var response = new ATH9_Response(reply);
        Assert.NotEqual(0, response.ErrorCode);
        Assert.Equal(message, response.ErrorMsg);
        // The account must still hold the step it was created with.
        if (loggedIn) Assert.Equal(Step.START, server.Server.Core.Accounts.Find(userId)!.TutorialStep);
    }

    // "ATH9" with its step as any text, to send what the client's own request class never would.
    private sealed class TextStep() : Message("ATH9")
    {
        /// <summary>
        /// Sends the text under the same parameter code as the tutorial step, so the server's
        /// handler reads it as an ordinary request.
        /// </summary>
        private static readonly MessageField[] Fields = [MessageField.Text<TextStep>((int)ATH_ParameterCode.Tutorial, nameof(Step), m => m.Step, (m, v) => m.Step = v)];

        /// <summary>
        /// Inside this class Step means this property and hides the alias for the step constants.
        /// </summary>
        public string Step { get; set; } = "";

        protected override IReadOnlyList<MessageField> OwnFields => Fields;
    }
}
