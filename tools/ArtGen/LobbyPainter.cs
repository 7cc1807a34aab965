namespace ArtGen;

/// <summary>
/// The lobby's art: the header and counter plates, the game-mode cards with their pictures, the
/// stake card, the lock overlay, the title ribbon, the seat-count icons and the banner frame.
/// Texts are the screens' own (they are translated), so no picture carries a word.
/// </summary>
public sealed class LobbyPainter(GlyphFont font)
{
    public const int ModeWidth = 240, ModeHeight = 320;

    private static readonly Rgba Gold = Rgba.Hex("f6c02c");

    /// <summary>The game modes' cards: the colour of each and what it shows.</summary>
    public static readonly (string Name, string Top, string Bottom)[] Modes =
    [
        ("8ball", "2f9a5a", "0d4a2a"), ("point", "2f6fd0", "112e66"), ("card", "c8442f", "5a1610"),
        ("challenge", "8a4fd8", "2e1166"), ("3tapes", "6b7488", "2a2f3a"),
    ];

    public Canvas Mode(string name, Rgba top, Rgba bottom)
    {
        var c = new Canvas(ModeWidth, ModeHeight);
        const float r = 26;
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 4, ModeWidth, ModeHeight - 4, r), Rgba.Black.WithAlpha(0.35f), 3f);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, ModeWidth, ModeHeight - 6, r), Gold.Darker(0.15f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 5, 5, ModeWidth - 10, ModeHeight - 16, r - 4), (x, y) => Rgba.Lerp(top, bottom, y / ModeHeight));
        // A soft light behind the picture.
        c.Fill((x, y) => Sdf.RoundRect(x, y, 5, 5, ModeWidth - 10, ModeHeight - 16, r - 4), (x, y) =>
        {
            float d = Sdf.Circle(x, y, ModeWidth / 2f, 130, 0) / 120f;
            return Rgba.White.WithAlpha(0.22f * MathF.Max(0, 1 - d));
        });
        var balls = new BallPainter(font);
        switch (name)
        {
            case "8ball":
                c.Draw(balls.Icon(8, 150), 45, 50);
                break;
            case "point":
                c.Draw(balls.Icon(1, 92), 24, 100);
                c.Draw(balls.Icon(2, 92), 124, 100);
                c.Draw(balls.Icon(3, 104), 68, 40);
                break;
            case "card":
                var cards = new CardPainter(font);
                c.Draw(cards.Face(1, 1), 28, 52);
                c.Draw(cards.Face(13, 2), 72, 40);
                c.Draw(cards.Face(7, 4), 116, 52);
                c.Draw(balls.Icon(9, 64), 150, 150);
                break;
            case "challenge":
                Trophy(c, ModeWidth / 2f, 126, 2.4f);
                break;
            case "3tapes":
                c.Draw(balls.Icon(0, 80), 30, 110);
                c.Draw(balls.Icon(1, 80), 130, 110);
                c.Draw(balls.Icon(3, 80), 80, 40);
                break;
        }
        // The lower band that the mode's name sits on.
        c.Fill((x, y) => Sdf.Intersect(Sdf.RoundRect(x, y, 5, 5, ModeWidth - 10, ModeHeight - 16, r - 4), 232 - y), Rgba.Black.WithAlpha(0.35f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 5, 232, ModeWidth - 10, 2, 1), Gold.WithAlpha(0.8f));
        return c;
    }

    /// <summary>A gold cup centred on (cx, cy) at <paramref name="s"/> times its 64-pixel size.</summary>
    public static void Trophy(Canvas c, float cx, float cy, float s)
    {
        float X(float v) => cx + (v - 32) * s;
        float Y(float v) => cy + (v - 32) * s;
        Func<float, float, float> cup = (x, y) => Sdf.Union(
            Sdf.Union(Sdf.Intersect(Sdf.Circle(x, y, X(32), Y(14), 18 * s), Y(14) - y), Sdf.RoundRect(x, y, X(14), Y(6), 36 * s, 9 * s, 2 * s)),
            Sdf.Union(Sdf.Union(Sdf.RoundRect(x, y, X(28), Y(30), 8 * s, 14 * s, 1), Sdf.RoundRect(x, y, X(18), Y(44), 28 * s, 10 * s, 3 * s)),
                Sdf.Union(MathF.Abs(Sdf.Circle(x, y, X(13), Y(15), 7 * s)) - 2.2f * s, MathF.Abs(Sdf.Circle(x, y, X(51), Y(15), 7 * s)) - 2.2f * s)));
        c.Fill((x, y) => cup(x, y) - 2, Gold.Darker(0.5f));
        c.Fill(cup, (x, y) => Rgba.Lerp(Gold.Lighter(0.4f), Gold.Darker(0.1f), (y - Y(6)) / (48 * s)));
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(X(32), Y(16), 8 * s, 3.5f * s, 5)), Rgba.White.WithAlpha(0.85f));
    }

    /// <summary>The stake card: a framed plate with a coin pile at its heart.</summary>
    public Canvas StakeCard()
    {
        const int w = 260, h = 340;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 6, w, h - 6, 24), Rgba.Black.WithAlpha(0.35f), 3f);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h - 8, 24), Rgba.Hex("f0c75a"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 5, 5, w - 10, h - 18, 20), (x, y) => Rgba.Lerp(Rgba.Hex("2b4a80"), Rgba.Hex("122446"), y / h));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 5, 5, w - 10, 74, 20), Rgba.Hex("1a3566"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 5, 78, w - 10, 2, 1), Gold.WithAlpha(0.7f));
        c.Fill((x, y) => Sdf.Circle(x, y, w / 2f, 150, 58), Rgba.White.WithAlpha(0.08f));
        foreach (var (x, y) in new[] { (62, 140), (118, 150), (90, 104), (140, 100) }) c.Draw(IconPainter.Coin(70), x, y);
        return c;
    }

    /// <summary>A dark veil with a padlock, laid over a locked stake card.</summary>
    public static Canvas LockVeil()
    {
        const int w = 260, h = 332;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 24), Rgba.Hex("0a0f1a").WithAlpha(0.72f));
        Func<float, float, float> padlock = (x, y) => Sdf.Union(Sdf.RoundRect(x, y, 104, 120, 52, 42, 6),
            Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, 130, 118, 17)) - 5, y - 120));
        c.Fill((x, y) => padlock(x, y) - 2, Rgba.Black.WithAlpha(0.5f));
        c.Fill(padlock, Gold);
        c.Fill((x, y) => Sdf.Circle(x, y, 130, 139, 5), Gold.Darker(0.6f));
        return c;
    }

    /// <summary>The ribbon that carries a screen's title.</summary>
    public static Canvas TitleRibbon()
    {
        const int w = 420, h = 84;
        var c = new Canvas(w, h);
        var ribbon = new List<(float, float)> { (0, 14), (40, 6), (w - 40, 6), (w, 14), (w - 24, 44), (w, 74), (w - 40, 66), (40, 66), (0, 74), (24, 44) };
        c.Fill((x, y) => Sdf.Polygon(x, y, ribbon), Rgba.Hex("7a4a0c"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 36, 4, w - 72, 66, 10), (x, y) => Rgba.Lerp(Gold.Lighter(0.2f), Rgba.Hex("d0861a"), y / 70f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 44, 10, w - 88, 18, 8), Rgba.White.WithAlpha(0.25f));
        return c;
    }

    /// <summary>The seat-count icon of a room: <paramref name="seated"/> of two seats filled.</summary>
    public static Canvas Seats(int seated)
    {
        var c = new Canvas(96, 48);
        for (int i = 0; i < 2; i++)
        {
            float cx = 26 + i * 44;
            var colour = i < seated ? Rgba.Hex("2fb45a") : Rgba.Hex("5b6272");
            c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, cx, 15, 9), Sdf.Intersect(Sdf.Circle(x, y, cx, 46, 17), y - 46)), colour);
        }
        return c;
    }

    /// <summary>The picture the banner strip shows while it has no banner: a table under the game's ball.</summary>
    public Canvas BannerDefault()
    {
        const int w = 320, h = 200;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 18), (x, y) => Rgba.Lerp(Rgba.Hex("1d6e45"), Rgba.Hex("0b2c1c"), y / h));
        var table = TablePainter.Paint(0.22f, Rgba.Hex("1f8a4c"), Rgba.Hex("7a4a26"));
        c.Draw(table, (w - table.Width) / 2, h - table.Height - 14);
        var balls = new BallPainter(font);
        c.Draw(balls.Icon(8, 64), 128, 18);
        c.Draw(balls.Icon(0, 40), 82, 42);
        c.Draw(balls.Icon(9, 40), 198, 42);
        c.Fill((x, y) => MathF.Abs(Sdf.RoundRect(x, y, 1, 1, w - 2, h - 2, 17)) - 2, Gold.WithAlpha(0.9f));
        return c;
    }
}
