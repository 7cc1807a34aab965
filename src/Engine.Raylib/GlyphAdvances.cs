using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// How far each glyph of one font moves the pen, as a fraction of the font size (raylib's size:
/// ascent plus descent). Read once from the font file at a large size, so the widths do not depend on
/// the pixel size text is later rasterised at. Needs no window.
/// </summary>
internal sealed class GlyphAdvances
{
    private const int ReferenceSize = 128;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;

    public unsafe GlyphAdvances(string fontPath, IReadOnlyList<int> codepoints)
    {
        byte[] file = File.ReadAllBytes(fontPath);
        int[] points = codepoints.ToArray();
        fixed (byte* data = file)
        fixed (int* cps = points)
        using (RaylibLog.ErrorsOnly())
        {
            GlyphInfo* glyphs = R.LoadFontData(data, file.Length, ReferenceSize, cps, points.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"The font {fontPath} could not be read.");
            for (int i = 0; i < points.Length; i++) _advances[glyphs[i].Value] = glyphs[i].AdvanceX / (float)ReferenceSize;
            R.UnloadFontData(glyphs, points.Length);
        }
        _fallback = _advances.TryGetValue(0xFFFD, out float f) ? f : 0.6f;
    }

    /// <summary>The advance of <paramref name="codepoint"/> per unit of font size; glyphs the font lacks advance like its replacement glyph.</summary>
    public float Of(int codepoint) => _advances.TryGetValue(codepoint, out float a) ? a : _fallback;

    /// <summary>Width of <paramref name="text"/> (already composed) at <paramref name="size"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        foreach (System.Text.Rune rune in text.EnumerateRunes()) width += Of(rune.Value);
        return width * size;
    }
}
