namespace ArtGen;

/// <summary>
/// The matchmaking wait screen (its two-sided backdrop and the unknown opponent's picture) and the
/// pictures of the rules guide (the 8-ball rack, the point values, a hand of cards beside its balls).
/// </summary>
public sealed class MatchmakingPainter(GlyphFont font)
{
    private readonly BallPainter _balls = new(font);
    private readonly CardPainter _cards = new(font);

    /// <summary>The wait screen's backdrop: the player's blue side, the opponent's red side, a bright seam between.</summary>
    public static Canvas VersusBackground()
    {
        var c = new Canvas(1280, 720);
        Rgba blue = Rgba.Hex("1c4f9c"), red = Rgba.Hex("a3242e"), dark = Rgba.Hex("0a0f1c");
        c.Fill((_, _) => -1, (x, y) =>
        {
            // The seam leans: x of the seam at this height.
            float seam = 640 + (y - 360) * 0.28f;
            float side = x - seam;
            Rgba tone = side < 0 ? blue : red;
            float dx = (x - 640) / 820f, dy = (y - 360) / 460f;
            Rgba colour = Rgba.Lerp(tone, dark, Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) * 1.1f, 0f, 1f));
            float glow = MathF.Exp(-side * side / 900f);
            if (((int)((x - y * 0.5f) / 70) & 1) == 0) colour = colour.Lighter(0.025f);
            return Rgba.Lerp(colour, Rgba.Hex("ffe6a0"), glow * 0.55f);
        });
        return c;
    }

    /// <summary>The picture in the empty place while the opponent is searched: a grey figure with a question mark.</summary>
    public Canvas UnknownAvatar()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        c.Fill((x, y) => Sdf.Circle(x, y, 128, 128, 126), (x, y) => Rgba.Lerp(Rgba.Hex("5a6478"), Rgba.Hex("2a3140"), y / size));
        c.Fill((x, y) => Sdf.Circle(x, y, 128, 98, 46), Rgba.Hex("8a94a8"));
        c.Fill((x, y) => MathF.Max(Sdf.Circle(x, y, 128, 250, 96), Sdf.Circle(x, y, 128, 128, 126)), Rgba.Hex("8a94a8"));
        c.Text(font, "?", 128, 112, 84, Rgba.Hex("ffffff"));
        return c;
    }

    /// <summary>The 8-ball rack on the cloth: fifteen balls in a triangle, the 8 in the middle of the third row.</summary>
    public Canvas EightBallRack()
    {
        var c = Cloth(560, 220);
        int[] rack = [1, 9, 2, 10, 8, 3, 11, 7, 14, 4, 5, 13, 15, 6, 12];
        // Touching balls: the rows 0.87 of a ball apart, the balls of a row one ball apart.
        const int ball = 36;
        int at = 0;
        for (int row = 0; row < 5; row++)
            for (int k = 0; k <= row; k++)
            {
                int cx = 330 + row * 31, cy = 110 + (k * 2 - row) * 18;
                c.Draw(_balls.Icon(rack[at++], ball), cx - ball / 2, cy - ball / 2);
            }
        c.Draw(_balls.Icon(0, ball), 90 - ball / 2, 110 - ball / 2);
        c.Fill((x, y) => Sdf.Segment(x, y, 150, 40, 150, 180, 1.5f), Rgba.White.WithAlpha(0.5f));
        return c;
    }

    /// <summary>The point game: each ball is worth its number, 120 on the cloth in all.</summary>
    public Canvas PointValues()
    {
        var c = Cloth(560, 220);
        const int ball = 44;
        for (int n = 1; n <= 15; n++)
        {
            int col = (n - 1) % 8, row = (n - 1) / 8;
            int cx = 56 + col * 64 + row * 32, cy = 62 + row * 86;
            c.Draw(_balls.Icon(n, ball), cx - ball / 2, cy - ball / 2);
            c.Text(font, "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy + 36, 16, Rgba.Hex("ffe37a"));
        }
        return c;
    }

    /// <summary>The card game: a hand of cards, each above the ball it lets its holder play.</summary>
    public Canvas CardsAndBalls()
    {
        var c = Cloth(560, 220);
        (int Rank, int Suit)[] hand = [(3, 1), (7, 2), (9, 3), (12, 4)];
        const int ball = 40;
        for (int i = 0; i < hand.Length; i++)
        {
            int cx = 100 + i * 120;
            c.Draw(_cards.Face(hand[i].Rank, hand[i].Suit), cx - CardPainter.Width / 2, 20);
            c.Draw(_balls.Icon(hand[i].Rank, ball), cx - ball / 2, 162);
            c.Fill((x, y) => Sdf.Segment(x, y, cx, 153, cx, 161, 2f), Rgba.White.WithAlpha(0.7f));
        }
        return c;
    }

    private static Canvas Cloth(int width, int height)
    {
        var c = new Canvas(width, height);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, width, height, 22), Rgba.Hex("6b3f1f"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 10, 10, width - 20, height - 20, 14),
            (x, y) => Rgba.Lerp(Rgba.Hex("23a05a"), Rgba.Hex("15683a"), MathF.Sqrt(((x - width / 2f) / width) * ((x - width / 2f) / width) + ((y - height / 2f) / height) * ((y - height / 2f) / height)) * 1.6f));
        return c;
    }
}
