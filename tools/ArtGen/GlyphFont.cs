/*
 * Loads a font file once and turns its characters into coverage bitmaps on demand through raylib.
 * Each result is copied into managed memory and cached by character and pixel size, so native
 * loading happens only on the first request for a pair.
 */
using Raylib_cs;

namespace ArtGen;

/// <summary>Rasterised glyph coverage maps of a TrueType font, taken through raylib's CPU-only font loader.</summary>
public sealed unsafe class GlyphFont
{
    public sealed record Glyph(int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Coverage);

    private readonly Dictionary<(char, int), Glyph> cache = [];
    private readonly byte[] fileData;

    public GlyphFont(string path) => fileData = File.ReadAllBytes(path);

    public Glyph Get(char character, int size)
    {
        if (cache.TryGetValue((character, size), out var glyph)) return glyph;
        int codepoint = character;
        // Pins the array so the garbage collector can't move it while native code reads it.
        fixed (byte* data = fileData)
        {
            var info = Raylib.LoadFontData(data, fileData.Length, size, &codepoint, 1, FontType.Default);
            var image = info[0].Image;
            var coverage = new byte[image.Width * image.Height];
            // The copy must come before UnloadFontData, which frees the native image.
            new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            glyph = new Glyph(image.Width, image.Height, info[0].OffsetX, info[0].OffsetY, info[0].AdvanceX, coverage);
            Raylib.UnloadFontData(info, 1);
        }
        cache[(character, size)] = glyph;
        return glyph;
    }

    /// <summary>
    /// Adds up advances without kerning; empty text gives 0.
    /// </summary>
    public int MeasureWidth(string text, int size) => text.Sum(c => Get(c, size).Advance);
}
