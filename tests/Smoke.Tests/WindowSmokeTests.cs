/*
 * Draws one blue sliced panel with white Vietnamese text on black and counts pixels to prove that
 * both reached the screen. The resource store is in memory and the sprite is made in code, so no
 * image file from disk is needed for the panel. The counts are taken after the window is disposed,
 * from the picture it left. Without DISPLAY the test returns early and counts as passed.
 */
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;

namespace Smoke.Tests;

public class WindowSmokeTests
{
    private const string Vietnamese = "Đang kết nối tới máy chủ... Ưu đãi ặ ỹ ữ ờ ẩ ₫";

    [Fact]
    public void The_window_draws_vietnamese_text_and_a_sliced_sprite_and_saves_a_screenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the window smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        Texture image2;
        using (var window = new RaylibWindow("Tavo smoke", resources: new MemoryResourceStore()))
        {
            window.Renderer.Background = Color.Black;
            Scene scene = window.Host.Scenes.Active;
            SceneObject canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            scene.AddRoot(canvas);
            SceneObject panel = SceneObject.CreateUI("Panel", canvas);
            panel.RectTransform!.SizeDelta = new System.Numerics.Vector2(900, 300);
            var image = panel.AddComponent<Image>();
            // Borders of 8 on a 32 pixel square leave a 16 by 16 middle to stretch over the 900 by
            // 300 panel.
            image.Sprite = new Sprite(Texture.Solid(32, 32, 40, 120, 200), border: new Edges(8, 8, 8, 8));
            image.Type = ImageType.Sliced;
            SceneObject title = SceneObject.CreateUI("Title", panel);
            title.RectTransform!.Stretch();
            var text = title.AddComponent<Text>();
            text.Content = Vietnamese;
            text.FontSize = 36;
            text.Color = Color.White;
            text.Alignment = TextAlignment.MiddleCenter;

            window.Host.RunFrame();
            image2 = Screenshots.Take(window, "smoke-window");
        }

        Assert.Equal((1280, 720), (image2.Width, image2.Height));
        var colours = new HashSet<int>();
        int nonBackground = 0, white = 0;
        // Steps four bytes at a time, one pixel per turn. The background is pure black, so a sum
        // above zero means something was drawn there.
        for (int i = 0; i < image2.Pixels.Length; i += 4)
        {
            byte r = image2.Pixels[i], g = image2.Pixels[i + 1], b = image2.Pixels[i + 2];
            if (r + g + b > 0) nonBackground++;
            if (r > 200 && g > 200 && b > 200) white++;
            // Packs the channels into one number so that the set counts distinct colours: (40,
            // 120, 200) becomes 0x2878C8.
            colours.Add(r << 16 | g << 8 | b);
        }
        // The panel alone covers 270,000 pixels, so the limit leaves ample room.
        Assert.True(nonBackground > 100_000, $"only {nonBackground} lit pixels: the panel did not draw");
        Assert.True(white > 2_000, $"only {white} white pixels: the text did not draw");
        // Background, panel and text make three flat colours; more than 20 needs the blended edges
        // of smoothed letters.
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: text is not anti-aliased, or nothing drew");
    }
}
