namespace ArtGen;

/// <summary>
/// The lucky wheel: a disc of coloured segments with a gold rim of lights, the first segment
/// centred at the top and the others following clockwise (so turning the wheel counter-clockwise
/// by i segments brings segment i under the pointer); and the pointer that sits above it.
/// </summary>
public static class WheelPainter
{
    private static readonly string[] s_segments = ["e0413a", "2f7fe0", "f5a623", "2fb45a", "9b4fd0", "1fb5c8", "e8558f", "f0c419"];
    private static readonly Rgba Gold = Rgba.Hex("ffc83a");

    public static Canvas Wheel(int segments, int size = 512)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f, cy = size / 2f, outer = size / 2f - 4, rim = outer - 22, step = 360f / segments;
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy + 4, outer), Rgba.Black.WithAlpha(0.35f), 6);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, outer), (x, y) => Rgba.Lerp(Gold.Lighter(0.35f), Gold.Darker(0.35f), (y - cy + outer) / (2 * outer)));
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, rim), (x, y) =>
        {
            // Degrees clockwise from the top, with segment 0 centred there.
            float clockwise = (MathF.Atan2(x - cx, cy - y) * 180f / MathF.PI + 360f + step / 2) % 360f;
            int k = (int)(clockwise / step) % segments;
            Rgba colour = Rgba.Hex(s_segments[k % s_segments.Length]);
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / rim;
            return Rgba.Lerp(colour.Lighter(0.25f), colour.Darker(0.2f), r);
        });
        for (int k = 0; k < segments; k++)
        {
            float a = (k * step + step / 2) * MathF.PI / 180f;
            float ex = cx + MathF.Sin(a) * rim, ey = cy - MathF.Cos(a) * rim;
            c.Fill((x, y) => Sdf.Segment(x, y, cx, cy, ex, ey, 2.2f), Rgba.White.WithAlpha(0.9f));
        }
        int bulbs = segments * 2;
        for (int k = 0; k < bulbs; k++)
        {
            float a = k * 360f / bulbs * MathF.PI / 180f, br = (outer + rim) / 2;
            float bx = cx + MathF.Sin(a) * br, by = cy - MathF.Cos(a) * br;
            c.Fill((x, y) => Sdf.Circle(x, y, bx, by, 6.5f), k % 2 == 0 ? Rgba.White : Rgba.Hex("fff3b0"));
        }
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cy, size * 0.085f), (x, y) => Rgba.Lerp(Gold.Lighter(0.4f), Gold.Darker(0.3f), (y - cy) / (size * 0.17f) + 0.5f));
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(cx, cy, size * 0.06f, size * 0.025f, 5)), Rgba.Hex("e0413a"));
        return c;
    }

    /// <summary>The pointer: a red drop pointing down with a gold edge.</summary>
    public static Canvas Pointer()
    {
        var c = new Canvas(72, 96);
        Func<float, float, float> shape = (x, y) => Sdf.Union(Sdf.Circle(x, y, 36, 32, 28), Sdf.Polygon(x, y, [(12, 44), (60, 44), (36, 92)]));
        c.Fill((x, y) => shape(x, y + 3) - 2, Rgba.Black.WithAlpha(0.35f), 3);
        c.Fill(shape, Gold);
        c.Fill((x, y) => shape(x, y) + 5, (x, y) => Rgba.Lerp(Rgba.Hex("ff6a5a"), Rgba.Hex("b8231e"), y / 96f));
        c.Fill((x, y) => Sdf.Circle(x, y, 36, 32, 9), Gold.Lighter(0.3f));
        return c;
    }
}
