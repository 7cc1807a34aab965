namespace ArtGen;

/// <summary>
/// The pictures of the server's news, which the local server serves: the event rows, the login
/// announcement and the lobby's banners; and the level-up badge of the client. Drawn without
/// words (numbers and signs only), so each reads in both languages.
/// </summary>
public sealed class NewsPainter(GlyphFont font, IconPainter icons)
{
    private static readonly Rgba Gold = Rgba.Hex("ffc83a");

    /// <summary>A row of the event page: gems with the bonus of the top-up event.</summary>
    public Canvas EventGems()
    {
        var c = Backdrop(400, 160, "6a3fd0", "241048");
        c.Draw(ShopPainter.Pack(true, 4), 24, 20);
        c.Text(font, "+20%", 290, 84, 52, Gold);
        return c;
    }

    /// <summary>A row of the event page: cues on sale.</summary>
    public Canvas EventCues()
    {
        var c = Backdrop(400, 160, "1f6fd0", "0b2450");
        c.Draw(icons.Item("cue"), 30, 32);
        c.Draw(icons.Item("cue"), 90, 32);
        c.Draw(IconPainter.Star(40, true), 196, 34);
        c.Draw(IconPainter.Star(40, true), 240, 34);
        c.Draw(IconPainter.Star(40, true), 284, 34);
        c.Text(font, "-30%", 264, 112, 44, Gold);
        return c;
    }

    /// <summary>A row of the event page: the weekend tournament's cup and medals.</summary>
    public Canvas EventTour()
    {
        var c = Backdrop(400, 160, "1d8a4c", "0a2c18");
        c.Draw(Tinted(icons.Glyph("cup"), Gold), 40, 40);
        for (int place = 1; place <= 3; place++) c.Draw(icons.Medal(place), 130 + (place - 1) * 84, 36);
        return c;
    }

    /// <summary>The picture page of the login announcements: the shop's chests on sale.</summary>
    public Canvas AnnounceSale()
    {
        var c = Backdrop(640, 360, "c0392b", "3a0c10");
        Rays(c, 320, 170, Gold.WithAlpha(0.18f));
        for (int i = 0; i < ShopPainter.Chests.Length; i++) c.Draw(ShopPainter.Chest(i), 90 + i * 160, 110);
        c.Draw(ShopPainter.Bundle(2), 250, 10);
        c.Text(font, "-50%", 320, 300, 64, Gold);
        return c;
    }

    /// <summary>A lobby banner that opens the shop: bundles and a chest.</summary>
    public Canvas BannerShop()
    {
        var c = Backdrop(320, 200, "2f7fe0", "0c2248");
        Rays(c, 160, 100, Rgba.White.WithAlpha(0.12f));
        c.Draw(ShopPainter.Bundle(0), 20, 40);
        c.Draw(ShopPainter.Chest(2), 90, 30);
        c.Draw(ShopPainter.Bundle(1), 160, 40);
        return c;
    }

    /// <summary>A lobby banner that opens the tournament event: the cup over the eight ball.</summary>
    public Canvas BannerTour()
    {
        var c = Backdrop(320, 200, "7a3fc0", "1c0c38");
        Rays(c, 160, 100, Gold.WithAlpha(0.15f));
        c.Draw(new BallPainter(font).Icon(8, 80), 40, 90);
        c.Draw(Tinted(icons.Glyph("cup"), Gold), 128, 40);
        c.Draw(icons.Medal(1), 210, 80);
        return c;
    }

    /// <summary>The badge behind the new level of the level-up popup: a gold star on a ring.</summary>
    public Canvas LevelBadge()
    {
        var c = new Canvas(200, 200);
        c.Fill((x, y) => Sdf.Circle(x, y, 100, 100, 92), (x, y) => Rgba.Lerp(Rgba.Hex("3d86f0"), Rgba.Hex("15306a"), y / 200f));
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, 100, 100, 88)) - 5, Gold);
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(100, 104, 78, 34, 5)), Gold.WithAlpha(0.35f));
        return c;
    }

    private static Canvas Backdrop(int w, int h, string top, string bottom)
    {
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 16), (x, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), y / h));
        c.Fill((x, y) => MathF.Abs(Sdf.RoundRect(x, y, 1, 1, w - 2, h - 2, 15)) - 2, Gold.WithAlpha(0.9f));
        return c;
    }

    private static void Rays(Canvas c, float cx, float cy, Rgba colour)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.Fill((x, y) => Sdf.Segment(x, y, cx, cy, cx + MathF.Cos(a) * 400, cy + MathF.Sin(a) * 400, 14), colour);
        }
    }

    private static Canvas Tinted(Canvas source, Rgba colour)
    {
        var c = new Canvas(source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
                c[x, y] = colour with { A = source[x, y].A };
        return c;
    }
}
