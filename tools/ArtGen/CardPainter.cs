/*
 * Paints playing cards, either a face for a rank and suit or the common back. Both start from the
 * same shaded paper and lay shapes and text over it, so later calls cover earlier ones. The suit
 * signs are signed distance functions, negative inside the shape, which take a centre and a scale;
 * that lets one formula serve both the corner sign and the large one.
 */
namespace ArtGen;

/// <summary>Playing cards: 52 faces indexed (4 − suit) × 13 + rank − 1 and a back at index 52.</summary>
public sealed class CardPainter(GlyphFont font)
{
    public const int Width = 96, Height = 132;
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>Suit 1 spades, 2 clubs, 3 diamonds, 4 hearts.</summary>
    public Canvas Face(int rank, int suit)
    {
        var canvas = Blank(Rgba.White);
        var ink = suit >= 3 ? Rgba.Hex("d01b24") : Rgba.Hex("1b1b1b");
        // Rank 1 is the ace and 13 the king; a rank outside 1 to 13 throws here.
        canvas.Text(font, Ranks[rank - 1], 20, 20, 22, ink);
        canvas.Fill((x, y) => SuitShape(suit, x, y, 20, 42, 9), ink);
        canvas.Fill((x, y) => SuitShape(suit, x, y, 56, 84, 26), ink);
        if (rank >= 11)
            canvas.Text(font, Ranks[rank - 1], 56, 84, 26, Rgba.White);
        return canvas;
    }

    public Canvas Back()
    {
        var canvas = Blank(Rgba.White);
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, 6, 6, Width - 12, Height - 12, 7), (x, y) =>
        {
            // Two sets of diagonal stripes, 10 wide, whose parities combine into diamonds. The 200
            // keeps x - y positive, because the int cast truncates toward zero and would otherwise
            // make the stripe around 0 twice as wide.
            bool lattice = ((int)((x + y) / 10) + (int)((x - y + 200) / 10)) % 2 == 0;
            return lattice ? Rgba.Hex("1d4fa8") : Rgba.Hex("173f88");
        });
        canvas.Fill((x, y) => Sdf.Circle(x, y, Width / 2f, Height / 2f, 20), Rgba.Hex("f4f0e4"));
        canvas.Fill((x, y) => Sdf.Circle(x, y, Width / 2f, Height / 2f, 14), Rgba.Hex("161616"));
        canvas.Fill((x, y) => Sdf.Circle(x, y, Width / 2f, Height / 2f, 7), Rgba.Hex("f4f0e4"));
        canvas.Text(font, "8", Width / 2f, Height / 2f + 1, 11, Rgba.Hex("161616"));
        return canvas;
    }

    private static Canvas Blank(Rgba paper)
    {
        var canvas = new Canvas(Width, Height);
        // Three nested layers: the shadow reaches y = 132, the grey rim y = 130 and the paper y =
        // 129, leaving a 1 pixel rim and 2 pixels of shadow below.
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, 1, 2, Width - 2, Height - 2, 9), Rgba.Black.WithAlpha(0.3f));
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, 1, 1, Width - 2, Height - 3, 9), Rgba.Hex("c9c9c9"));
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, 2, 2, Width - 4, Height - 5, 8), paper);
        return canvas;
    }

    public static float SuitShape(int suit, float x, float y, float cx, float cy, float s)
    {
        switch (suit)
        {
            case 4: return Heart(x, y, cx, cy, s);
            case 3: return Sdf.Polygon(x, y, [(cx, cy - s), (cx + s * 0.75f, cy), (cx, cy + s), (cx - s * 0.75f, cy)]);
            case 1:
            {
                // The spade is a heart mirrored about cy and shifted: with cy = 84 and s = 26 its
                // tip lands at 84 - 0.7 × 26 = 65.8.
                float top = Heart(x, 2 * cy - y + s * 0.25f, cx, cy, s * 0.95f);
                float stem = Sdf.Polygon(x, y, [(cx, cy + s * 0.2f), (cx + s * 0.35f, cy + s), (cx - s * 0.35f, cy + s)]);
                return Sdf.Union(top, stem);
            }
            // Clubs, and also any suit number without a case of its own.
            default:
            {
                float r = s * 0.42f;
                float leaves = Sdf.Union(Sdf.Circle(x, y, cx, cy - s * 0.45f, r),
                    Sdf.Union(Sdf.Circle(x, y, cx - s * 0.48f, cy + s * 0.12f, r), Sdf.Circle(x, y, cx + s * 0.48f, cy + s * 0.12f, r)));
                float stem = Sdf.Polygon(x, y, [(cx, cy), (cx + s * 0.35f, cy + s), (cx - s * 0.35f, cy + s)]);
                return Sdf.Union(leaves, stem);
            }
        }
    }

    private static float Heart(float x, float y, float cx, float cy, float s)
    {
        float r = s * 0.5f;
        float lobes = Sdf.Union(Sdf.Circle(x, y, cx - r * 0.95f, cy - s * 0.35f, r), Sdf.Circle(x, y, cx + r * 0.95f, cy - s * 0.35f, r));
        float point = Sdf.Polygon(x, y, [(cx - s * 0.93f, cy - s * 0.2f), (cx + s * 0.93f, cy - s * 0.2f), (cx, cy + s)]);
        return Sdf.Union(lobes, point);
    }
}
