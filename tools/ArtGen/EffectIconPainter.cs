/*
 * Paints a 96 pixel icon for a named cue effect. A colour pair is chosen first and a soft halo is
 * laid over the whole canvas; the rainbow then draws its arcs and returns, while the others get a
 * shaded orb with a flame, snowflake or bolt on top.
 */
namespace ArtGen;

/// <summary>The pictures of the cue-effect items: a glowing orb in the effect's colours with its sign.</summary>
public static class EffectIconPainter
{
    public static readonly string[] Effects = ["fire", "ice", "thunder", "rainbow"];

    public static Canvas Paint(string effect)
    {
        const int size = 96;
        const float m = size / 2f;
        var c = new Canvas(size, size);
        (Rgba inner, Rgba outer) = effect switch
        {
            "fire" => (Rgba.Hex("ffd24a"), Rgba.Hex("e2401c")),
            "ice" => (Rgba.Hex("e6fbff"), Rgba.Hex("2f8fe0")),
            "thunder" => (Rgba.Hex("fff2a0"), Rgba.Hex("7a3bc4")),
            _ => (Rgba.White, Rgba.Hex("e0413a")),
        };
        // A constant -1 counts as inside everywhere, so the colour function alone shapes the halo.
        // The corners lie about 68 from the centre, beyond m = 48, and without the clamp Pow would
        // get a negative base and return NaN.
        c.Fill((_, _) => -1, (x, y) => outer.WithAlpha(0.55f * MathF.Pow(Math.Clamp(1 - Sdf.Circle(x, y, m, m, 0) / m, 0, 1), 1.5f)));
        if (effect == "rainbow")
        {
            Rgba[] bands = [Rgba.Hex("e0413a"), Rgba.Hex("f08a1c"), Rgba.Hex("f5d23a"), Rgba.Hex("2fb45a"), Rgba.Hex("2f7fe0"), Rgba.Hex("8a4fd8")];
            for (int i = 0; i < bands.Length; i++)
            {
                float r = 34 - i * 4.5f;
                // Keeps the part of each ring above y = 62. Radii shrink by 4.5 while each band is
                // 4.8 wide, so neighbours overlap slightly and leave no gap.
                c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, m + 14, r)) - 2.4f, y - (m + 14)), bands[i]);
            }
            return c;
        }
        // The gradient is centred up and to the left, which makes the orb look lit from there.
        c.Fill((x, y) => Sdf.Circle(x, y, m, m, 30), (x, y) => Rgba.Lerp(inner, outer, Sdf.Circle(x, y, m - 8, m - 8, 0) / 44f));
        switch (effect)
        {
            case "fire":
                // A flame tongue is a disc joined to a triangle that rises from its sides to the
                // given tip.
                float Tongue(float x, float y, float cx, float cy, float r, float tipX, float tipY) =>
                    Sdf.Union(Sdf.Circle(x, y, cx, cy, r), Sdf.Polygon(x, y, [(cx - r, cy - 1), (tipX, tipY), (cx + r, cy - 1)]));
                c.Fill((x, y) => Sdf.Union(Tongue(x, y, m, m + 9, 13, m + 3, m - 26), Sdf.Union(Tongue(x, y, m - 11, m + 12, 7, m - 16, m - 8), Tongue(x, y, m + 11, m + 12, 7, m + 17, m - 6))), Rgba.Hex("fff4c0"));
                c.Fill((x, y) => Tongue(x, y, m, m + 12, 7, m + 1, m - 8), Rgba.Hex("ff8a2a"));
                break;
            case "ice":
                for (int k = 0; k < 3; k++)
                {
                    // Three 40 pixel strokes through the centre, 60 degrees apart, make six arms.
                    float a = k * MathF.PI / 3;
                    c.Fill((x, y) => Sdf.Segment(x, y, m - 20 * MathF.Cos(a), m - 20 * MathF.Sin(a), m + 20 * MathF.Cos(a), m + 20 * MathF.Sin(a), 2.6f), Rgba.White);
                }
                break;
            // Thunder lands here, as does any name not handled above.
            default:
                c.Fill((x, y) => Sdf.Polygon(x, y, [(m + 6, m - 24), (m - 12, m + 4), (m - 1, m + 4), (m - 6, m + 24), (m + 12, m - 4), (m + 1, m - 4)]), Rgba.Hex("fffbe0"));
                break;
        }
        return c;
    }
}
