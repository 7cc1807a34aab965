/*
 * Opens the level-up dialog through the shell router in a running client and follows it until it
 * closes. A test sets the level in the shared login data, asks the router for the dialog, then
 * pumps the client until the awaited state appears, and asserts after that. The language and the
 * login data are static state that outlives one test.
 */
using Engine.Skeletal;
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;

namespace EndToEnd.Tests.Lobby;

/// <summary>The level-up dialog as the game modes' lobby opens it, over the lobby of a logged-in player.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LevelUpEndToEndTests : IDisposable
{
    private readonly GameHarness _h = GameHarness.AtLobby();

    public void Dispose()
    {
        // The language manager is a singleton, so the English case would otherwise carry over into
        // the next test.
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        _h.Dispose();
    }

    /// <summary>
    /// The level is set before the router is called, and the return waits for the close button, so
    /// callers may dismiss the dialog at once.
    /// </summary>
    private PopupLevelUp Open(int level)
    {
        Configs.Login.Level = level;
        ShellRouter.ShowLevelUp();
        PopupLevelUp popup = _h.WaitForPopup(() => PopupLevelUp.instance);
        _h.Pump(() => popup.btnClose!.ActiveSelf, "the close button");
        return popup;
    }

    [Theory]
    [InlineData(LanguageManager.CODE_VI)]
    [InlineData(LanguageManager.CODE_EN)]
    public void The_celebration_plays_in_the_players_language_and_a_second_opening_shows_the_second_level(string language)
    {
        LanguageManager.Instance.SetLanguageCode(language);
        Configs.Login.Level = 5;
        ShellRouter.ShowLevelUp();
        // No pump lies between these two requests, so the second arrives before the dialog has
        // been waited for; the third finds it present and must turn 5 into 6.
        ShellRouter.ShowLevelUp();
        PopupLevelUp popup = _h.WaitForPopup(() => PopupLevelUp.instance);
        Configs.Login.Level = 6;
        ShellRouter.ShowLevelUp();
        _h.Pump(() => popup.skeleton!.Object.ActiveSelf, "the celebration started");

        Assert.Equal("6", popup.txtLevel!.text);
        string animation = LanguageManager.Instance.GetText(PopupLevelUp.AnimationTextId);
        Assert.NotNull(popup.skeleton!.skeletonData!.FindAnimation(animation));
        Assert.Equal(animation, popup.skeleton.AnimationState.GetCurrent(0)?.Animation?.Name);
        Assert.False(popup.btnClose!.ActiveSelf);
        _h.Pump(() => popup.btnClose.ActiveSelf, "the close button once the celebration has played");
        _h.Click(popup, "Panel/BtnClose");
        _h.Pump(() => !popup.IsOpen, "the dialog closed");
    }

    [Fact]
    public void Without_its_celebration_or_its_animation_the_dialog_can_still_be_closed()
    {
        PopupLevelUp popup = Open(3);
        popup.Dismiss();
        _h.Pump(() => !popup.IsOpen, "the dialog closed");

        // A celebration that lacks the animation the text table names completes at once.
        popup.skeleton!.skeletonData = new SkeletonData("empty", []);
        Open(4).Dismiss();
        _h.Pump(() => !popup.IsOpen, "the dialog closed again");

        // Open waits for the close button, so reaching the assertion already shows that the dialog
        // copes without its skeleton object.
        Engine.Scenes.SceneObject.DestroyImmediate(popup.skeleton.Object);
        Assert.Equal("5", Open(5).txtLevel!.text);
    }
}
