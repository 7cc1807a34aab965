namespace ArtGen;

/// <summary>An RGBA float image that shapes are composited onto with anti-aliased edges.</summary>
public sealed class Canvas
{
    private readonly Rgba[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    /// <summary>Paints every pixel whose signed distance is below zero, blending a one-pixel soft edge.</summary>
    public void Fill(Func<float, float, float> distance, Func<float, float, Rgba> paint, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(0.5f - distance(px, py) / softness, 0f, 1f);
                if (coverage <= 0) continue;
                var colour = paint(px, py);
                Blend(x, y, colour with { A = colour.A * coverage });
            }
    }

    public void Fill(Func<float, float, float> distance, Rgba colour, float softness = 1f) =>
        Fill(distance, (_, _) => colour, softness);

    /// <summary>Removes alpha where the distance is below zero (cuts holes).</summary>
    public void Erase(Func<float, float, float> distance, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f) / softness, 0f, 1f);
                if (coverage <= 0) continue;
                var p = this[x, y];
                this[x, y] = p with { A = p.A * (1 - coverage) };
            }
    }

    public void Blend(int x, int y, Rgba source)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || source.A <= 0) return;
        var target = this[x, y];
        float outA = source.A + target.A * (1 - source.A);
        if (outA <= 0) return;
        float k = target.A * (1 - source.A);
        this[x, y] = new Rgba(
            (source.R * source.A + target.R * k) / outA,
            (source.G * source.A + target.G * k) / outA,
            (source.B * source.A + target.B * k) / outA,
            outA);
    }

    /// <summary>Draws text centred on (cx, cy) using the glyph coverage as alpha.</summary>
    public void Text(GlyphFont font, string text, float cx, float cy, int size, Rgba colour)
    {
        int width = font.MeasureWidth(text, size);
        // The pen starts on a whole pixel: rounding each glyph pixel from a half-pixel origin maps
        // two source columns to one (round half to even) and leaves the next column empty.
        int penX = (int)MathF.Floor(cx - width / 2f);
        int top = (int)MathF.Floor(cy - size * 0.62f);
        foreach (char c in text)
        {
            var glyph = font.Get(c, size);
            for (int gy = 0; gy < glyph.Height; gy++)
                for (int gx = 0; gx < glyph.Width; gx++)
                {
                    float alpha = glyph.Coverage[gy * glyph.Width + gx] / 255f;
                    if (alpha > 0)
                        Blend(penX + glyph.OffsetX + gx, top + glyph.OffsetY + gy, colour with { A = colour.A * alpha });
                }
            penX += glyph.Advance;
        }
    }

    /// <summary>Copies another canvas on top of this one at an offset.</summary>
    public void Draw(Canvas source, int left, int top)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
                Blend(left + x, top + y, source[x, y]);
    }

    public void Save(string path)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[i * 4] = ToByte(p.R);
            bytes[i * 4 + 1] = ToByte(p.G);
            bytes[i * 4 + 2] = ToByte(p.B);
            bytes[i * 4 + 3] = ToByte(p.A);
        }
        PngWriter.Write(path, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
