using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// DejaVu Sans regular and bold with every glyph Vietnamese needs, rasterised once per pixel size
/// used (so text is crisp at any window size), and the glyph advances that layout measures with.
/// Fonts: main thread, after the window is open; advances are read without raylib and need no window.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly string _regular;
    private readonly string _bold;

    private readonly GlyphAdvances _regularAdvances;
    private readonly GlyphAdvances _boldAdvances;

    public FontSet()
    {
        _regular = Locate("DejaVuSans.ttf");
        _bold = Locate("DejaVuSans-Bold.ttf");
        _regularAdvances = new GlyphAdvances(_regular, Codepoints);
        _boldAdvances = new GlyphAdvances(_bold, Codepoints);
    }

    /// <summary>Pen advances of the regular or bold face.</summary>
    public GlyphAdvances Advances(bool bold) => bold ? _boldAdvances : _regularAdvances;

    /// <summary>Every codepoint the fonts are rasterised with.</summary>
    internal static IReadOnlyList<int> Rasterised => Codepoints;

    public Font Get(bool bold, float size)
    {
        int px = Math.Clamp((int)MathF.Round(size), 6, 256);
        if (_fonts.TryGetValue((bold, px), out Font font)) return font;
        using (RaylibLog.ErrorsOnly())
            font = R.LoadFontEx(bold ? _bold : _regular, px, Codepoints, Codepoints.Length);
        R.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(bold, px)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (Font f in _fonts.Values) R.UnloadFont(f);
        _fonts.Clear();
    }

    private static string Locate(string file)
    {
        foreach (string folder in new[] { Path.Combine(AppContext.BaseDirectory, "resources", "fonts"), FontFolder })
        {
            string path = Path.Combine(folder, file);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"Font {file} not found in resources/fonts or {FontFolder}; install the fonts-dejavu-core package.", file);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++) list.Add(c);
        }
        Range(0x20, 0x7E);     // ASCII
        Range(0xA0, 0xFF);     // Latin-1
        Range(0x100, 0x24F);   // Latin Extended-A and -B (Ă Đ Ơ Ư ...)
        Range(0x300, 0x36F);   // combining marks
        Range(0x1E00, 0x1EFF); // Latin Extended Additional (ạ ả ấ ... ỹ)
        Range(0x2010, 0x205E); // punctuation
        Range(0x20A0, 0x20C0); // currency (₫ €)
        Range(0x2190, 0x21FF); // arrows
        Range(0x25A0, 0x25FF); // geometric shapes (▲ ▼ ● ...)
        list.Add(0xFFFD);
        return list.ToArray();
    }
}
