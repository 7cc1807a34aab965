/*
 * Checks how the shell finds templates, sprites, avatars and effect names, and what it returns
 * when a name matches nothing. Templates arrive through callbacks over some frames, so that test
 * steps the host before reading the reports. Sprites and avatars are checked straight after the
 * call. A missing name leads to an error text, a caller's default or a fixed fallback, depending
 * on the kind of resource.
 */
using Engine.Drawing;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class ResourceLoaderTests
{
    /// <summary>
    /// Names are appended to tavo/prefabs/, and the error quotes the whole path. The last row
    /// climbs out of that folder and gets the same not-found text as a missing popup.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Lobby", null)]
    [InlineData("Lobby/NoSuchPopup", "Không tìm thấy `tavo/prefabs/Lobby/NoSuchPopup`")]
    [InlineData("../Shell/App", "Không tìm thấy `tavo/prefabs/../Shell/App`")]
    public void A_template_arrives_once_with_progress_ending_at_one_or_with_the_not_found_text(string name, string? error)
    {
        using var s = new ShellHost();
        var progress = new List<float>();
        var reports = new List<(string? Error, Template? Template)>();

        s.Shell.LoadResoucesPrefab(name, progress.Add, (e, t) => reports.Add((e, t)));
        // Five frames leave room for a second report, which Assert.Single would catch.
        s.Host.Step(5);

        (string? gotError, Template? template) = Assert.Single(reports);
        Assert.Equal(error, gotError);
        Assert.Equal(error == null, template != null);
        // Progress ends at 1 on failure too, so a progress display does not get stuck.
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void A_missing_sprite_gives_the_default()
    {
        using var s = new ShellHost();
        Sprite coin = s.Shell.sprCoin!;

        Assert.Same(coin, s.Shell.GetSpriteInResource("no/such", coin));
        Assert.NotNull(s.Shell.GetSpriteInResource("icons/shop"));
    }

    /// <summary>
    /// Levels 1 to 4 have names of their own; 0 and 5 lie just outside and fall back to blue, the
    /// name of level 2.
    /// </summary>
    [Theory]
    [InlineData(1, "white")]
    [InlineData(2, "blue")]
    [InlineData(3, "purple")]
    [InlineData(4, "yellow")]
    [InlineData(0, "blue")]
    [InlineData(5, "blue")]
    public void Cue_effect_levels_name_their_colour(int level, string name) => Assert.Equal(name, App.GetCueEffectLevelName(level));

    [Theory]
    [InlineData("avatar_3", 3)]
    [InlineData("no_such_avatar", 0)]
    public void A_built_in_avatar_name_shows_that_avatar_at_once_or_the_first(string avatar, int index)
    {
        using var s = new ShellHost();
        Image image = SceneObject.CreateUI("Avatar", s.Host.Get(TavoScenes.Login)).AddComponent<Image>();

        s.Shell.LoadAvatar(image, avatar);

        // No frame is stepped after the call, so a built-in avatar must be set synchronously. An
        // unknown name gives index 0.
        Assert.Same(s.Shell.avatars[index], image.sprite);
    }

    [Fact]
    public void No_avatar_clears_the_picture()
    {
        using var s = new ShellHost();
        Image image = SceneObject.CreateUI("Avatar", s.Host.Get(TavoScenes.Login)).AddComponent<Image>();
        // Starts with a picture, so that the null below can only come from the call.
        image.sprite = s.Shell.avatars[2];

        s.Shell.LoadAvatar(image, null);

        Assert.Null(image.sprite);
    }
}
