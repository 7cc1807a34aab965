using Engine.Raylib;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Smoke.Tests;

/// <summary>
/// The advances read from the font files agree, glyph for glyph, with the ones raylib computes when
/// it rasterises the same faces, so measured lines are exactly as wide as the drawn ones. The one
/// difference is kept on purpose: raylib gives the no-break spaces no width, the file gives them a
/// space's.
/// </summary>
public class GlyphAdvancesTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public unsafe void Advances_from_the_font_file_equal_raylibs_for_every_rasterised_codepoint(string face)
    {
        string path = Path.Combine("/usr/share/fonts/truetype/dejavu", face);
        int[] points = FontSet.Rasterised.ToArray();
        var ours = new GlyphAdvances(path, points);
        byte[] file = File.ReadAllBytes(path);
        var mismatches = new List<string>();
        int[] noBreakSpaces = { 0xA0, 0x202F };
        fixed (byte* data = file)
        fixed (int* cps = points)
        {
            GlyphInfo* glyphs = R.LoadFontData(data, file.Length, GlyphAdvances.ReferenceSize, cps, points.Length, FontType.Default);
            Assert.True(glyphs != null);
            for (int i = 0; i < points.Length; i++)
            {
                float raylib = glyphs[i].AdvanceX / (float)GlyphAdvances.ReferenceSize;
                if (noBreakSpaces.Contains(glyphs[i].Value)) continue;
                if (ours.Of(glyphs[i].Value) != raylib) mismatches.Add($"U+{glyphs[i].Value:X4}: {ours.Of(glyphs[i].Value)} != {raylib}");
            }
            R.UnloadFontData(glyphs, points.Length);
        }
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
        Assert.Equal(ours.Of(' '), ours.Of(0xA0));
        Assert.InRange(ours.Of(0x202F), 0.05f, ours.Of(' '));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    public void A_cut_or_foreign_file_is_refused_with_a_clear_error(int length)
    {
        byte[] file = File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")[..length];
        var e = Assert.Throws<InvalidDataException>(() => new GlyphAdvances(file, new[] { 'A' + 0 }, "cut.ttf"));
        Assert.Contains("cut.ttf", e.Message);
    }
}
