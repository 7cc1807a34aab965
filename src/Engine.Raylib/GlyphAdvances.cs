using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// How far each glyph of one font moves the pen, as a fraction of the font size (raylib's size:
/// ascent plus descent). Read straight from the TrueType file's character map and horizontal
/// metrics, rounded as raylib rounds them when it rasterises the face at a large size, so the widths
/// match the drawn glyphs and do not depend on the pixel size text is later drawn at. Plain managed
/// code: it may run on any thread while the window opens, without touching raylib.
/// </summary>
internal sealed class GlyphAdvances
{
    /// <summary>The pixel size raylib's own advances would be read at; they are whole pixels at that size.</summary>
    internal const int ReferenceSize = 128;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;

    public GlyphAdvances(string fontPath, IReadOnlyList<int> codepoints)
        : this(File.ReadAllBytes(fontPath), codepoints, fontPath) { }

    internal GlyphAdvances(byte[] file, IReadOnlyList<int> codepoints, string name)
    {
        TrueTypeFont font;
        try
        {
            font = new TrueTypeFont(file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"The font {name} could not be read: {e.Message}", e);
        }
        float scale = ReferenceSize / (float)(font.Ascent - font.Descent);
        foreach (int codepoint in codepoints)
        {
            // A codepoint the face lacks is drawn as nothing, so it takes no room either.
            int glyph = font.GlyphOf(codepoint);
            _advances[codepoint] = glyph == 0 ? 0 : (int)(font.AdvanceOf(glyph) * scale) / (float)ReferenceSize;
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

    /// <summary>The few tables of a TrueType file that pen advances need: hhea, hmtx and a Unicode cmap.</summary>
    private sealed class TrueTypeFont
    {
        private readonly byte[] _data;
        private readonly int _hmtx;
        private readonly int _metricCount;
        private readonly int _cmap;
        private readonly int _cmapFormat;

        public short Ascent { get; }
        public short Descent { get; }

        public TrueTypeFont(byte[] data)
        {
            _data = data;
            int hhea = Table("hhea");
            _hmtx = Table("hmtx");
            Ascent = I16(hhea + 4);
            Descent = I16(hhea + 6);
            _metricCount = U16(hhea + 34);
            if (_metricCount == 0 || Ascent - Descent <= 0) throw new InvalidDataException("no horizontal metrics");
            (_cmap, _cmapFormat) = UnicodeMap(Table("cmap"));
        }

        public int AdvanceOf(int glyph) => U16(_hmtx + 4 * Math.Min(glyph, _metricCount - 1));

        /// <summary>The glyph index of <paramref name="codepoint"/>, 0 (the missing glyph) when the map has none.</summary>
        public int GlyphOf(int codepoint) => _cmapFormat == 12 ? GlyphOfFormat12(codepoint) : GlyphOfFormat4(codepoint);

        private int Table(string tag)
        {
            int count = U16(4);
            for (int i = 0; i < count; i++)
            {
                int record = 12 + 16 * i;
                if (_data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
                    return checked((int)U32(record + 8));
            }
            throw new InvalidDataException($"no '{tag}' table");
        }

        /// <summary>The Unicode map: the full-repertoire one (format 12) where the font has it, else the BMP one (format 4).</summary>
        private (int Offset, int Format) UnicodeMap(int cmap)
        {
            (int Offset, int Format) best = (-1, 0);
            int count = U16(cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int record = cmap + 4 + 8 * i;
                int platform = U16(record), encoding = U16(record + 2);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                int offset = cmap + checked((int)U32(record + 4));
                int format = U16(offset);
                if (format == 12 || (format == 4 && best.Format != 12)) best = (offset, format);
            }
            if (best.Offset < 0) throw new InvalidDataException("no Unicode character map");
            return best;
        }

        private int GlyphOfFormat4(int codepoint)
        {
            if (codepoint > 0xFFFF) return 0;
            int segments = U16(_cmap + 6) / 2;
            int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
            for (int i = 0; i < segments; i++)
            {
                if (U16(ends + 2 * i) < codepoint) continue;
                int start = U16(starts + 2 * i);
                if (start > codepoint) return 0;
                int delta = U16(deltas + 2 * i), rangeOffset = U16(rangeOffsets + 2 * i);
                if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
                int glyph = U16(rangeOffsets + 2 * i + rangeOffset + 2 * (codepoint - start));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }

        private int GlyphOfFormat12(int codepoint)
        {
            long groups = U32(_cmap + 12);
            for (long i = 0; i < groups; i++)
            {
                int group = checked(_cmap + 16 + (int)(12 * i));
                uint start = U32(group), end = U32(group + 4);
                if (codepoint < start) return 0;
                if (codepoint <= end) return checked((int)(U32(group + 8) + (uint)codepoint - start));
            }
            return 0;
        }

        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
        private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
        private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
    }
}
