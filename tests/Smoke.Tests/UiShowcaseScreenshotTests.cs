using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Smoke.Tests;

/// <summary>
/// One screen with every UI widget, drawn in a real window and saved as artifacts/ui-showcase.png
/// for a person to look at; the checks below catch what would be plainly broken (a mask that does
/// not clip, a fill that shows everything, a group that is not see-through, a turned mask that
/// clips to its upright box).
/// </summary>
public class UiShowcaseScreenshotTests
{

    private static readonly string Sprites = Path.Combine(Artifacts.RepoRoot(), "src", "Tavo", "resources", "Tavo", "Sprites");

    [Fact]
    public void Every_widget_draws_legibly_and_masks_fills_and_groups_change_pixels_as_they_should()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the UI showcase: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        Probes probes;
        Texture image;
        using (var window = new RaylibWindow("Tavo UI showcase", resources: new MemoryResourceStore()))
        {
            window.Renderer.Background = new Color(0.16f, 0.18f, 0.22f);
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            window.Host.Scenes.Active.AddRoot(canvas);
            probes = new ShowcaseBuilder(canvas, Sprites).Build(window.Host);
            window.Host.RunFrame();
            window.Host.RunFrame();
            image = Screenshots.Take(window, "ui-showcase");
        }

        Rgb background = Pixel(image, probes.Background);
        // The avatar's square corner lies outside its circle mask: the background shows there.
        Assert.True(Rgb.Near(Pixel(image, probes.AvatarCorner), background), "the circle mask did not clip the avatar's corner");
        Assert.False(Rgb.Near(Pixel(image, probes.AvatarCentre), background), "the masked avatar did not draw");
        // A 70 % radial fill leaves the upper left quarter empty, and fills the lower right.
        Assert.True(Rgb.Near(Pixel(image, probes.RadialEmpty), background), "the radial fill drew where it is empty");
        Assert.False(Rgb.Near(Pixel(image, probes.RadialFull), background), "the radial fill did not draw");
        // Rows scrolled out of the scroll view's mask do not show below it.
        Assert.True(Rgb.Near(Pixel(image, probes.BelowScrollView), background), "the scroll view's mask did not clip its rows");
        // A mask turned into a diamond clips its white square to the diamond, not to the box around it.
        Assert.True(Rgb.Near(Pixel(image, probes.DiamondBoxCorner), background), "the turned mask let its box corner through");
        Assert.True(Rgb.Near(Pixel(image, probes.DiamondCentre), new Rgb(255, 255, 255)), "the turned mask hid its centre");
        // White at half alpha over the background lands half way.
        Rgb half = Pixel(image, probes.HalfWhite);
        Assert.True(Math.Abs(half.R - (background.R + 255) / 2) < 12, $"half-alpha white is {half}, background {background}");
    }

    private static Rgb Pixel(Texture t, Vector2 p)
    {
        int i = ((int)p.Y * t.Width + (int)p.X) * 4;
        return new Rgb(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    private readonly record struct Rgb(int R, int G, int B)
    {
        public static bool Near(Rgb a, Rgb b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;
    }
}
