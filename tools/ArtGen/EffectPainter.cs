/*
 * Paints white shapes whose softness lives only in the alpha channel, so that a tint can colour
 * them freely. Each method builds its own canvas at the size asked for and shares no state.
 */
namespace ArtGen;

/// <summary>White soft shapes that the skeletal stand-in tints and animates: glow, spark, ring, ray.</summary>
public static class EffectPainter
{
    public static Canvas Glow(int size)
    {
        var c = new Canvas(size, size);
        c.Fill((_, _) => -1, (x, y) =>
        {
            float d = Sdf.Circle(x, y, size / 2f, size / 2f, 0) / (size / 2f);
            // Clamping keeps the corners, where d exceeds 1, at alpha 0 instead of NaN.
            return Rgba.White.WithAlpha(MathF.Pow(Math.Clamp(1 - d, 0, 1), 1.6f));
        });
        return c;
    }

    public static Canvas Spark(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(m, m, m - 1, m * 0.18f, 4)), Rgba.White);
        c.Fill((x, y) => Sdf.Circle(x, y, m, m, m * 0.22f), Rgba.White);
        return c;
    }

    public static Canvas Ray(int width, int height)
    {
        var c = new Canvas(width, height);
        // The beam widens from 2 pixels at the left to full height at the right while fading from
        // opaque to clear.
        c.Fill((x, y) => Sdf.Polygon(x, y, [(0, height / 2f - 1), (width, 0), (width, height), (0, height / 2f + 1)]), (x, _) => Rgba.White.WithAlpha(MathF.Pow(1 - x / width, 1.4f)));
        return c;
    }
}
