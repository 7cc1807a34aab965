/*
 * Paints a portrait by filling signed-distance shapes from back to front on one canvas: disc,
 * shirt, neck, hair, face, then eyes and mouth. Later fills cover earlier ones, so the order of
 * the calls decides what stays visible.
 */
namespace ArtGen;

/// <summary>Built-in avatars: a head and shoulders on a coloured disc, each with its own palette and hair.</summary>
public static class AvatarPainter
{
    public const int Size = 128;

    private static readonly (string Back, string Shirt, string Skin, string Hair, int Style)[] Palettes =
    [
        ("8fa3bf", "4a5a73", "e8c4a0", "3a2a20", 0),
        ("2f7fe0", "f5c12a", "f1cfae", "2b1b12", 1),
        ("e0413a", "1f2b44", "d9a57c", "1a1a1a", 2),
        ("2fb45a", "f07a10", "f3d2b5", "8a4b1c", 1),
        ("8a4fd8", "2fb45a", "c98e63", "120c08", 0),
        ("f08a1c", "2f7fe0", "eec19a", "d8a437", 2),
        ("1fa7a0", "e0413a", "f4d6bc", "4b2e1a", 3),
        ("f5c12a", "8a4fd8", "b87a50", "1d1410", 3),
    ];

    public static int Count => Palettes.Length;

    /// <summary>
    /// The index must lie between 0 and Count - 1; others throw on the array access.
    /// </summary>
    public static Canvas Paint(int index)
    {
        var (back, shirt, skin, hair, style) = Palettes[index];
        var c = new Canvas(Size, Size);
        const float m = Size / 2f;
        c.Fill((x, y) => Sdf.Circle(x, y, m, m, m - 1), (x, y) => Rgba.Lerp(Rgba.Hex(back).Lighter(0.2f), Rgba.Hex(back).Darker(0.15f), y / Size));
        Func<float, float, float> clip = (x, y) => Sdf.Circle(x, y, m, m, m - 1);
        // The circle's centre lies below the 128 px canvas, so only its cap from y = 86 down shows
        // as shoulders, cut to the disc.
        c.Fill((x, y) => Sdf.Intersect(clip(x, y), Sdf.Circle(x, y, m, 136, 50)), Rgba.Hex(shirt));
        c.Fill((x, y) => Sdf.Intersect(clip(x, y), Sdf.RoundRect(x, y, 55, 68, 18, 24, 6)), Rgba.Hex(skin).Darker(0.1f));
        // Drawn before the smaller face circle, so a rim of hair remains around the face.
        if (style == 3) c.Fill((x, y) => Sdf.Circle(x, y, m, 56, 31), Rgba.Hex(hair));
        c.Fill((x, y) => Sdf.Circle(x, y, m, 58, 25), Rgba.Hex(skin));
        switch (style)
        {
            // The term y - 48 is negative above y = 48 and so keeps only the top of the hair
            // circle.
            case 0: c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, m, 54, 27), y - 48), Rgba.Hex(hair)); break;
            case 1: c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, m, 52, 27), Sdf.Union(y - 42, Sdf.Circle(x, y, 50, 40, 8))), Rgba.Hex(hair)); break;
            case 2: c.Fill((x, y) => Sdf.Union(Sdf.Intersect(Sdf.Circle(x, y, m, 54, 27), y - 46), Sdf.RoundRect(x, y, 36, 34, 56, 12, 6)), Rgba.Hex(hair)); break;
            default: c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, m, 54, 27), y - 44), Rgba.Hex(hair)); break;
        }
        c.Fill((x, y) => Sdf.Union(Sdf.Circle(x, y, 55, 60, 3), Sdf.Circle(x, y, 73, 60, 3)), Rgba.Hex("20242c"));
        // Taking the absolute distance turns the circle into a ring 2.8 px wide, and 67 - y keeps
        // its lower part as a smile.
        c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, 64, 8)) - 1.4f, 67 - y), Rgba.Hex("9a4a3a"));
        return c;
    }
}
