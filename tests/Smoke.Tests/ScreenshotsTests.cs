/*
 * Checks the blank-picture guard from both sides: a flat fill must throw, a partly painted one
 * must pass.
 */
using Engine.Drawing;

namespace Smoke.Tests;

public class ScreenshotsTests
{
    [Fact]
    public void A_flat_picture_counts_as_blank_and_a_drawn_one_does_not()
    {
        Texture flat = Texture.Solid(1280, 720, 12, 14, 20);
        var drawn = Texture.Solid(1280, 720, 12, 14, 20);
        // Paints 680 x 320 pixels, about 24 % of the picture, leaving the flat colour near 76 %,
        // below the limit.
        for (int y = 200; y < 520; y++)
            for (int x = 300; x < 980; x++)
            {
                int i = (y * drawn.Width + x) * 4;
                drawn.Pixels[i] = (byte)(x % 200);
                drawn.Pixels[i + 1] = (byte)(y % 200);
            }

        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => Screenshots.AssertNotBlank(flat, "flat.png"));
        Screenshots.AssertNotBlank(drawn, "drawn.png");
    }
}
