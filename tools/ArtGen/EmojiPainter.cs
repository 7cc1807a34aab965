/*
 * Paints the chat emoji by turning a number into four independent choices: skin, eyes, mouth and
 * an extra. The layers go down in a fixed order, shadow, shaded face, highlight, eyes, mouth and
 * extra, so each one covers those before it. The same number gives the same picture on every call,
 * since nothing random is involved.
 */
namespace ArtGen;

/// <summary>
/// The 43 emoji of the table chat: round faces whose colour, eyes, mouth and extra (tears, blush,
/// sweat, heart) change with the number, so that no two look alike.
/// </summary>
public static class EmojiPainter
{
    /// <summary>
    /// EmojiFiles loops to this count too, so the pictures and the JSON have to be regenerated
    /// together.
    /// </summary>
    public const int Count = 43;

    /// <summary>
    /// The length also sets how often the eyes change, so adding a colour alters existing emoji and
    /// the argument for their being distinct.
    /// </summary>
    private static readonly Rgba[] Skins = [Rgba.Hex("ffd23c"), Rgba.Hex("ffb347"), Rgba.Hex("ff7a5c"), Rgba.Hex("8fd14f"), Rgba.Hex("7fc8ff"), Rgba.Hex("c89bff")];
    private static readonly Rgba Ink = Rgba.Hex("4a2a12");

    public static Canvas Paint(int number)
    {
        const int size = 96;
        const float m = size / 2f;
        var c = new Canvas(size, size);
        int n = number - 1;
        // Skin and eyes together repeat only after 6 × 5 = 30 numbers. Two emoji 30 apart have n /
        // 2 differing by 15 and the same n % 3, so their mouths differ by 3. Numbers 6 and 36, for
        // example, share skin 5 and eyes 0 but have mouths 4 and 1.
        Rgba skin = Skins[n % Skins.Length];
        int eyes = n / Skins.Length % 5;
        int mouth = (n / 2 + n % 3) % 6;
        int extra = n % 7;

        c.Fill((x, y) => Sdf.Circle(x, y, m, m + 2, 42), Rgba.Black.WithAlpha(0.25f), 3f);
        // Darkens by up to a quarter towards black from y = 10 downwards.
        c.Fill((x, y) => Sdf.Circle(x, y, m, m, 42), (x, y) => Rgba.Lerp(skin, Rgba.Lerp(skin, Rgba.Black, 0.25f), Math.Clamp((y - 10) / 86f, 0, 1)));
        c.Fill((x, y) => Sdf.Circle(x, y, m - 14, m - 18, 10), Rgba.White.WithAlpha(0.35f), 6f);

        // Draws the left eye, then the right; side also mirrors any offset.
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = m + side * 15, ey = m - 8;
            switch (eyes)
            {
                case 0: c.Fill((x, y) => Sdf.Circle(x, y, ex, ey, 5.5f), Ink); break;
                // A ring cut to its part below ey + 3, which leaves a U shape.
                case 1: c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, ex, ey + 4, 7)) - 2.2f, ey + 3 - y), Ink); break;
                case 2:
                    c.Fill((x, y) => Sdf.Circle(x, y, ex, ey, 9), Rgba.White);
                    // The pupils shift 2 pixels outwards, away from each other.
                    c.Fill((x, y) => Sdf.Circle(x, y, ex + side * 2, ey + 1, 4.5f), Ink);
                    break;
                case 3:
                    c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, ex - 6, ey - 6, ex + 6, ey + 6, 2.4f), Sdf.Segment(x, y, ex - 6, ey + 6, ex + 6, ey - 6, 2.4f)), Ink);
                    break;
                default:
                    c.Fill((x, y) => Sdf.Union(Sdf.Union(Sdf.Circle(x, y, ex - 4, ey - 2, 5), Sdf.Circle(x, y, ex + 4, ey - 2, 5)),
                        Sdf.Polygon(x, y, [(ex - 9, ey), (ex + 9, ey), (ex, ey + 10)])), Rgba.Hex("e0203a"));
                    break;
            }
        }

        float my = m + 18;
        switch (mouth)
        {
            // Keeps the lower arc of a ring, a smile; the next case keeps an upper arc, a frown.
            case 0: c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, my - 12, 16)) - 2.6f, my - 10 - y), Ink); break;
            case 1: c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, my + 14, 14)) - 2.6f, y - (my + 6)), Ink); break;
            case 2: c.Fill((x, y) => Sdf.Circle(x, y, m, my, 7), Ink); break;
            case 3: c.Fill((x, y) => Sdf.Segment(x, y, m - 12, my, m + 12, my, 2.6f), Ink); break;
            case 4:
                c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, m, my - 8, 16), my - 6 - y), Ink);
                c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, m, my - 8, 13), Sdf.Intersect(my - 6 - y, y - (my - 4) - 2 + 6)), Rgba.White);
                break;
            default:
                c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, m, my - 8, 15), my - 6 - y), Ink);
                // The tongue hangs down to my + 12, 5 pixels past the mouth's lower edge.
                c.Fill((x, y) => Sdf.Circle(x, y, m + 3, my + 6, 6), Rgba.Hex("ff6a7a"));
                break;
        }

        // Values 0, 5 and 6 have no case, so those faces get no extra.
        switch (extra)
        {
            case 1:
                c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, m - 24, m + 6, 6), Sdf.Circle(x, y, m + 24, m + 6, 6)), Rgba.Hex("ff5a6a").WithAlpha(0.55f), 3f);
                break;
            case 2:
                c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, m - 15, m + 12, 4), Sdf.Polygon(x, y, [(m - 19, m + 11), (m - 15, m + 1), (m - 11, m + 11)])), Rgba.Hex("3fa9ff"));
                break;
            case 3:
                c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, m + 30, m - 20, 5), Sdf.Polygon(x, y, [(m + 25, m - 21), (m + 30, m - 33), (m + 35, m - 21)])), Rgba.Hex("9ad8ff"));
                break;
            case 4:
                c.Fill((x, y) => Sdf.Union(Sdf.Union(Sdf.Circle(x, y, m + 28, m - 32, 6), Sdf.Circle(x, y, m + 36, m - 32, 6)),
                    Sdf.Polygon(x, y, [(m + 22, m - 30), (m + 42, m - 30), (m + 32, m - 18)])), Rgba.Hex("ff3a5a"));
                break;
        }
        return c;
    }
}
