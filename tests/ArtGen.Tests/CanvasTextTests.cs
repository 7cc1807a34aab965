using ArtGen;

namespace ArtGen.Tests;

public class CanvasTextTests
{
    private static readonly GlyphFont Font = new("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");

    // Centres that put the pen on a whole pixel, on a half pixel and in between.
    [Theory]
    [InlineData("BILLIARDS", 26, 100f, 40f)]
    [InlineData("BILLIARDS", 26, 100.5f, 40.5f)]
    [InlineData("8", 11, 20.25f, 20f)]
    [InlineData("1", 42, 32f, 36f)]
    [InlineData("12", 34, 32.5f, 36f)]
    public void Text_lands_whole_every_glyph_pixel_on_its_own_pixel(string text, int size, float cx, float cy)
    {
        var canvas = new Canvas(200, 80);

        canvas.Text(Font, text, cx, cy, size, Rgba.White);

        // Nothing may be drawn twice onto one pixel and leave its neighbour empty: the ink on the
        // canvas is the ink of the glyphs.
        float drawn = 0;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                drawn += canvas[x, y].A;
        float glyphs = text.Sum(c => Font.Get(c, size).Coverage.Sum(v => v / 255f));
        Assert.Equal(glyphs, drawn, glyphs * 0.001f);
    }
}
