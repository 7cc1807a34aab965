/*
 * Paints a cue stick as a long thin canvas from a set of wood and inlay colours. One distance
 * function gives the tapering outline, and a colour function picks the material by position along
 * the stick, adds the inlays and then shades the result as a cylinder. The item icons sample the
 * finished canvas along its middle row.
 */
namespace ArtGen;

/// <summary>Cues drawn lying along x with the tip at the right end; each level has its own woods and inlays.</summary>
public static class CuePainter
{
    public const int Length = 640, Thickness = 22;

    public sealed record Style(Rgba Butt, Rgba Forearm, Rgba Inlay, Rgba Shaft, int Inlays);

    /// <summary>
    /// Order matters: IconPainter takes the entry at index 1 for its cue and cue_piece items.
    /// </summary>
    public static readonly (string Name, Style Style)[] Cues =
    [
        ("cue_default", new Style(Rgba.Hex("3b2416"), Rgba.Hex("8a5a35"), Rgba.Hex("e8d8b0"), Rgba.Hex("e9d3a6"), 0)),
        ("cue_1", new Style(Rgba.Hex("202020"), Rgba.Hex("a0673c"), Rgba.Hex("f4f0e4"), Rgba.Hex("ecd9b0"), 2)),
        ("cue_2", new Style(Rgba.Hex("0e2a5c"), Rgba.Hex("2f6bd1"), Rgba.Hex("d8e6ff"), Rgba.Hex("eedcb6"), 3)),
        ("cue_3", new Style(Rgba.Hex("2a0f45"), Rgba.Hex("7a3bc4"), Rgba.Hex("f0d8ff"), Rgba.Hex("efdcb8"), 4)),
        ("cue_4", new Style(Rgba.Hex("4a2a00"), Rgba.Hex("e0a516"), Rgba.Hex("fff3c4"), Rgba.Hex("f1e0bc"), 4)),
        ("cue_5", new Style(Rgba.Hex("400808"), Rgba.Hex("c4161c"), Rgba.Hex("ffd36a"), Rgba.Hex("f2e2c0"), 5)),
    ];

    public static Canvas Paint(Style style)
    {
        var canvas = new Canvas(Length, Thickness);
        float mid = Thickness / 2f;
        // Half the stick's height, tapering from 10 at the butt to 3.8 at the tip, so the 22 pixel
        // canvas keeps a margin of at least 1.
        float Half(float x) => 10f - 6.2f * x / Length;
        float Body(float x, float y) => MathF.Abs(y - mid) - Half(x);
        float ends(float x) => MathF.Max(2 - x, x - (Length - 2));

        Rgba Colour(float x, float y)
        {
            // The tests run from the tip backwards, so each branch only needs its lower bound.
            Rgba c;
            if (x > Length - 7) c = Rgba.Hex("2e6fc0");
            else if (x > Length - 20) c = Rgba.Hex("f5f5f0");
            else if (x > 250) c = style.Shaft;
            else if (x > 240) c = Rgba.Hex("d8d8d8");
            else if (x > 110) c = style.Forearm;
            else if (x > 22) c = Rgba.Hex("1a1a1a").Lighter(0.1f * MathF.Sin(x * 1.6f) + 0.1f);
            else c = style.Butt;
            if (x is > 110 and < 240 && style.Inlays > 0)
            {
                // The 130 pixels of forearm are split evenly, and each share holds one diamond,
                // full height at its middle and closed at its ends. With 2 inlays the period is 65
                // and the first diamond peaks at x = 142.5.
                float period = 130f / style.Inlays;
                float local = (x - 110) % period / period;
                float point = MathF.Abs(local - 0.5f) * 2 * Half(x);
                if (MathF.Abs(y - mid) < Half(x) - point) c = Rgba.Lerp(style.Butt, style.Inlay, 0.85f);
            }
            // Round the cue with light from above.
            float t = (y - mid) / Half(x);
            // t runs from -1 at the top edge to 1 at the bottom, giving 0.8 at the top, 1.15 in
            // the middle and 0.4 at the bottom.
            float light = 1.15f - 0.55f * t * t - 0.2f * t;
            return new Rgba(c.R * light, c.G * light, c.B * light);
        }

        canvas.Fill((x, y) => MathF.Max(Body(x, y), ends(x)), Colour);
        return canvas;
    }
}
