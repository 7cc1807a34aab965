namespace ArtGen;

/// <summary>
/// The shop's and the store front's pictures: coin and gem packages, combo bundles, treasure
/// chests, the badges, the VIP crowns, and the picture of what VIP gives that the local server
/// serves (drawn without words, so it reads in both languages).
/// </summary>
public sealed class ShopPainter(GlyphFont font)
{
    private static readonly Rgba Gold = Rgba.Hex("ffc83a");

    /// <summary>The (body, lid, trim) colours of the chests: wood, silver, gold.</summary>
    public static readonly (string Body, string Lid, string Trim)[] Chests =
        [("8a5426", "a96a33", "c9a04a"), ("7d8ea8", "a5b4ca", "e8eef6"), ("d08a12", "f0b22a", "fff0a0")];

    /// <summary>The (box, ribbon) colours of the combo bundles.</summary>
    public static readonly (string Box, string Ribbon)[] Bundles = [("2fa05a", "ffe37a"), ("2f6fd0", "ff6a8a"), ("7a3fc0", "ffc83a")];

    /// <summary>The crown colours of the VIP packages: bronze, silver, gold.</summary>
    public static readonly string[] Crowns = ["d0874a", "c9d3e0", "ffc83a"];

    /// <summary>A pile of coins or gems that grows with <paramref name="size"/> (1 to 4) on a soft glow.</summary>
    public static Canvas Pack(bool gems, int size)
    {
        var c = new Canvas(160, 120);
        c.Fill((x, y) => Sdf.Circle(x, y, 80, 66, 58), (x, y) =>
            (gems ? Rgba.Hex("5fd0ff") : Rgba.Hex("ffe37a")).WithAlpha(0.35f * Math.Clamp(1 - Sdf.Circle(x, y, 80, 66, 0) / 58f, 0, 1)));
        (int X, int Y)[] spots = [(56, 54), (84, 58), (40, 70), (100, 72), (68, 74), (26, 82), (112, 86), (54, 88), (84, 90), (70, 40)];
        int count = size switch { 1 => 2, 2 => 4, 3 => 7, _ => 10 };
        foreach (var (x, y) in spots.Take(count).OrderBy(s => s.Y))
            c.Draw(gems ? IconPainter.Gem(40) : IconPainter.Coin(40), x - 20 + 8, y - 20);
        return c;
    }

    /// <summary>A wrapped gift box with a bow: what a combo card shows.</summary>
    public static Canvas Bundle(int index)
    {
        var (boxHex, ribbonHex) = Bundles[index];
        Rgba box = Rgba.Hex(boxHex), ribbon = Rgba.Hex(ribbonHex);
        var c = new Canvas(140, 140);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 22, 58, 96, 70, 8) - 3, Rgba.Black.WithAlpha(0.3f), 3);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 22, 58, 96, 70, 8), (x, y) => Rgba.Lerp(box.Lighter(0.15f), box.Darker(0.25f), (y - 58) / 70f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 14, 42, 112, 24, 7), (x, y) => Rgba.Lerp(box.Lighter(0.3f), box, (y - 42) / 24f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 61, 42, 18, 86, 2), ribbon);
        c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, 54, 32, 14), Sdf.Circle(x, y, 86, 32, 14)), ribbon.Darker(0.1f));
        c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, 54, 32, 7), Sdf.Circle(x, y, 86, 32, 7)), box.Darker(0.2f));
        c.Fill((x, y) => Sdf.Circle(x, y, 70, 40, 9), ribbon.Lighter(0.2f));
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(108, 22, 10, 4, 4)), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>A treasure chest, a little open at the top, with light coming out.</summary>
    public static Canvas Chest(int index)
    {
        var (bodyHex, lidHex, trimHex) = Chests[index];
        Rgba body = Rgba.Hex(bodyHex), lid = Rgba.Hex(lidHex), trim = Rgba.Hex(trimHex);
        var c = new Canvas(140, 140);
        c.Fill((x, y) => Sdf.Circle(x, y, 70, 56, 52), (x, y) => Gold.WithAlpha(0.45f * Math.Clamp(1 - Sdf.Circle(x, y, 70, 56, 0) / 52f, 0, 1)));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 18, 64, 104, 62, 8) - 3, Rgba.Black.WithAlpha(0.3f), 3);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 18, 64, 104, 62, 8), (x, y) => Rgba.Lerp(body.Lighter(0.1f), body.Darker(0.3f), (y - 64) / 62f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 14, 36, 112, 32, 14), (x, y) => Rgba.Lerp(lid.Lighter(0.25f), lid.Darker(0.1f), (y - 36) / 32f));
        foreach (float bandX in new[] { 34f, 98f })
            c.Fill((x, y) => Sdf.RoundRect(x, y, bandX - 6, 36, 12, 90, 2), trim);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 18, 64, 104, 8, 2), trim.Darker(0.15f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 58, 60, 24, 28, 5), trim);
        c.Fill((x, y) => Sdf.Circle(x, y, 70, 72, 4.5f), body.Darker(0.5f));
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(114, 30, 9, 3.5f, 4)), Rgba.White.WithAlpha(0.95f));
        return c;
    }

    /// <summary>The best-seller ribbon: a red banner with "HOT".</summary>
    public Canvas BestSeller()
    {
        var c = new Canvas(96, 40);
        c.Fill((x, y) => Sdf.Polygon(x, y, [(0, 2), (96, 2), (86, 20), (96, 38), (0, 38)]), (x, y) => Rgba.Lerp(Rgba.Hex("ff5a4a"), Rgba.Hex("c8231e"), y / 40f));
        c.Text(font, "HOT", 44, 21, 22, Rgba.White);
        return c;
    }

    /// <summary>The recommendation badge: a green round seal with a thumb-up star.</summary>
    public static Canvas Recommend()
    {
        var c = new Canvas(52, 52);
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(26, 26, 26, 21, 12)), (x, y) => Rgba.Lerp(Rgba.Hex("5fe08a"), Rgba.Hex("1f9a4c"), y / 52f));
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(26, 27, 14, 6, 5)), Rgba.White);
        return c;
    }

    /// <summary>The sale tag, an orange label whose percentage is written over it.</summary>
    public static Canvas SaleTag()
    {
        var c = new Canvas(84, 44);
        c.Fill((x, y) => Sdf.Polygon(x, y, [(14, 2), (82, 2), (82, 42), (14, 42), (0, 22)]), (x, y) => Rgba.Lerp(Rgba.Hex("ffb23a"), Rgba.Hex("f0631c"), y / 44f));
        c.Fill((x, y) => Sdf.Circle(x, y, 14, 22, 4), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>A crown in the colour of VIP package <paramref name="index"/>, over a ring of light.</summary>
    public static Canvas Crown(int index, int size = 140)
    {
        Rgba colour = Rgba.Hex(Crowns[Math.Clamp(index, 0, Crowns.Length - 1)]);
        var c = new Canvas(size, size);
        float s = size / 140f;
        (float, float) P(float x, float y) => (x * s, y * s);
        c.Fill((x, y) => Sdf.Circle(x, y, 70 * s, 72 * s, 60 * s), (x, y) => colour.WithAlpha(0.35f * Math.Clamp(1 - Sdf.Circle(x, y, 70 * s, 72 * s, 0) / (60 * s), 0, 1)));
        var outline = new List<(float, float)> { P(24, 100), P(18, 46), P(48, 70), P(70, 32), P(92, 70), P(122, 46), P(116, 100) };
        c.Fill((x, y) => Sdf.Polygon(x, y, outline) - 3 * s, colour.Darker(0.45f));
        c.Fill((x, y) => Sdf.Polygon(x, y, outline), (x, y) => Rgba.Lerp(colour.Lighter(0.35f), colour.Darker(0.15f), y / size));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 24 * s, 98 * s, 92 * s, 16 * s, 4 * s), colour.Darker(0.25f));
        foreach (var (x0, y0) in new[] { (18f, 46f), (70f, 32f), (122f, 46f) })
            c.Fill((x, y) => Sdf.Circle(x, y, x0 * s, y0 * s, 7 * s), Rgba.Hex("ff5a6a"));
        c.Fill((x, y) => Sdf.Circle(x, y, 70 * s, 84 * s, 8 * s), Rgba.Hex("5fd0ff"));
        return c;
    }

    /// <summary>
    /// What VIP gives, in pictures: a gold crown and "VIP", then no adverts (the advert sign struck
    /// out), bigger gifts (a gift box) and more coins (a coin pile with a plus).
    /// </summary>
    public Canvas VipDetail(IconPainter icons)
    {
        const int w = 600, h = 300;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 26), Rgba.Hex("ffd86a"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 4, 4, w - 8, h - 8, 23), (x, y) => Rgba.Lerp(Rgba.Hex("4a2a86"), Rgba.Hex("1e1240"), y / h));
        c.Draw(Crown(2, 110), 80, 14);
        c.Text(font, "VIP", 330, 68, 64, Gold);
        (int Cx, Action<Canvas, int, int> Paint)[] tiles =
        [
            (120, (canvas, x, y) =>
            {
                canvas.Draw(Scaled(icons.Glyph("ads"), 2), x - 64, y - 64);
                canvas.Fill((px, py) => Sdf.Segment(px, py, x - 46, y - 46, x + 46, y + 46, 7), Rgba.Hex("ff4a4a"));
            }),
            (300, (canvas, x, y) => canvas.Draw(Bundle(2), x - 70, y - 74)),
            (480, (canvas, x, y) =>
            {
                canvas.Draw(Pack(false, 3), x - 80, y - 62);
                canvas.Fill((px, py) => Sdf.Union(Sdf.RoundRect(px, py, x + 34, y - 58, 10, 34, 3), Sdf.RoundRect(px, py, x + 22, y - 46, 34, 10, 3)), Rgba.Hex("5fe08a"));
            }),
        ];
        foreach (var (cx, paint) in tiles)
        {
            c.Fill((x, y) => Sdf.RoundRect(x, y, cx - 78, 130, 156, 146, 18), Rgba.White.WithAlpha(0.08f));
            paint(c, cx, 204);
        }
        return c;
    }

    // A glyph icon drawn at a whole multiple of its size, pixel for pixel.
    private static Canvas Scaled(Canvas source, int factor)
    {
        var c = new Canvas(source.Width * factor, source.Height * factor);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                c[x, y] = source[x / factor, y / factor];
        return c;
    }
}
