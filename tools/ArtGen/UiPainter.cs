/*
 * Draws interface pieces on new canvases from signed distances, where a negative value lies inside
 * the shape. Layers go from back to front, and borders, lips and shadows are mostly a darker shape
 * left showing round or below a later one. Most methods are static and depend on their arguments
 * alone; SpinBall and Logo need the font, which they hand to a BallPainter whose ball they draw on
 * the canvas first.
 */
namespace ArtGen;

/// <summary>Buttons, panels, bars, markers and screen backgrounds; shapes with even borders so they slice cleanly.</summary>
public sealed class UiPainter(GlyphFont font)
{
    /// <summary>
    /// Colours are six hex digits without a hash, the form Rgba.Hex is given elsewhere here.
    /// </summary>
    public static readonly (string Name, string Colour)[] ButtonColours =
    [
        ("green", "2fb45a"), ("blue", "2f7fe0"), ("orange", "f08a1c"), ("red", "e0413a"), ("gray", "7b8494"), ("purple", "8a4fd8"), ("yellow", "f5c12a"),
    ];

    public static Canvas Button(Rgba colour, int width = 180, int height = 72, float radius = 22)
    {
        var c = new Canvas(width, height);
        // The dark base ends 2 pixels above the canvas bottom and the face 8 above it, so a
        // 6-pixel lip shows below the face: at height 72 they end at 70 and 64.
        c.Fill((x, y) => Sdf.RoundRect(x, y, 2, 6, width - 4, height - 8, radius), colour.Darker(0.4f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 2, 2, width - 4, height - 10, radius), (x, y) => Rgba.Lerp(colour.Lighter(0.25f), colour.Darker(0.08f), y / height));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 10, 6, width - 20, height * 0.32f, radius * 0.6f), Rgba.White.WithAlpha(0.18f));
        return c;
    }

    public static Canvas Panel(int width, int height, Rgba fill, Rgba border, float radius)
    {
        var c = new Canvas(width, height);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, width, height, radius), border);
        // Inset by 4 pixels, which is the border's width whatever the panel's size; the radius
        // shrinks too so the corners stay roughly parallel.
        c.Fill((x, y) => Sdf.RoundRect(x, y, 4, 4, width - 8, height - 8, radius - 3), (x, y) => Rgba.Lerp(fill.Lighter(0.08f), fill.Darker(0.1f), y / height));
        return c;
    }

    public static Canvas Solid(int width, int height, Rgba colour, float radius = 0)
    {
        var c = new Canvas(width, height);
        // With no radius the constant -1 counts every pixel as inside, so the canvas is filled
        // right into its corners.
        c.Fill((x, y) => radius > 0 ? Sdf.RoundRect(x, y, 0, 0, width, height, radius) : -1, colour);
        return c;
    }

    public static Canvas Ring(int size, float thickness, Rgba colour)
    {
        var c = new Canvas(size, size);
        // Taking the absolute distance to a circle and subtracting half the thickness leaves a
        // band round it. The circle is pulled in so the band ends 1 pixel inside the canvas: size
        // 64 and thickness 6 give radius 28 and an outer edge at 31 of 32.
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, size / 2f, size / 2f, size / 2f - thickness / 2 - 1)) - thickness / 2, colour);
        return c;
    }

    /// <summary>
    /// A busy sign that shows its turning: a faint ring under an arc that fades in towards a round
    /// head. Seen upright, the head sits at the top and the arc trails anticlockwise from it, so the
    /// sign reads right while it turns clockwise.
    /// </summary>
    public static Canvas Spinner(int size, float thickness, Rgba colour)
    {
        var c = new Canvas(size, size);
        float centre = size / 2f, radius = size / 2f - thickness / 2 - 1;
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, centre, centre, radius)) - thickness / 2, colour.WithAlpha(0.2f));
        // Clockwise angle from the top, in turns (image y runs down).
        float Turn(float x, float y) => (MathF.Atan2(x - centre, centre - y) / (2 * MathF.PI) + 1) % 1;
        // The arc covers three quarters of a turn, from 0.25 (the right side) clockwise to 1 (the
        // top); the first quarter stays empty.
        const float tail = 0.75f;
        // Turns below 0.25 are forced outside the shape; there the power in the colour would have
        // a negative base and give NaN. Within the arc, opacity climbs from 0 at 0.25 through
        // about 0.35 at 0.625 to 1 at the top.
        c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, centre, centre, radius)) - thickness / 2, Turn(x, y) < 1 - tail ? 1 : -1),
            (x, y) => colour.WithAlpha(MathF.Pow((Turn(x, y) - (1 - tail)) / tail, 1.5f)));
        // The round head hides the hard end at the top, where the arc jumps from full colour to
        // nothing.
        c.Fill((x, y) => Sdf.Circle(x, y, centre, centre - radius, thickness * 0.75f), colour);
        return c;
    }

    public static Canvas Bar(int width, int height, Rgba from, Rgba to, bool vertical = false)
    {
        var c = new Canvas(width, height);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, width, height, MathF.Min(width, height) / 2f), (x, y) =>
        {
            // Image y runs down, so the vertical case is flipped to put the first colour at the
            // bottom.
            var along = Rgba.Lerp(from, to, vertical ? 1 - y / height : x / width);
            float across = vertical ? x / width : y / height;
            // The lightening falls from 0.20 at the top (or left, when vertical) to -0.05 at the
            // far side, passing zero at 80% of the way across.
            return along.Lighter(0.25f * (1 - across) - 0.05f);
        });
        return c;
    }

    public static Canvas Toggle(bool on)
    {
        var c = new Canvas(96, 48);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 2, 4, 92, 40, 20), on ? Rgba.Hex("2fb45a") : Rgba.Hex("5b6272"));
        // Both places lie 22 pixels from the middle at 48, so the knob keeps the same 7-pixel gap
        // to either end of the track.
        float knob = on ? 70 : 26;
        c.Fill((x, y) => Sdf.Circle(x, y, knob, 26, 17), Rgba.Black.WithAlpha(0.25f));
        c.Fill((x, y) => Sdf.Circle(x, y, knob, 24, 17), Rgba.Hex("f6f7fa"));
        return c;
    }

    public static Canvas Checkbox(bool on)
    {
        var c = new Canvas(48, 48);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 2, 2, 44, 44, 9), Rgba.Hex("e9edf3"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 6, 6, 36, 36, 6), Rgba.Hex("c8cfda"));
        // The two strokes share the point (21, 33), which makes the tick's corner.
        if (on) c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 13, 25, 21, 33, 4), Sdf.Segment(x, y, 21, 33, 36, 15, 4)), Rgba.Hex("2fb45a"));
        return c;
    }

    /// <summary>The spin picker's face: a large cue ball with a cross of guide lines.</summary>
    public Canvas SpinBall()
    {
        var c = new Canvas(200, 200);
        c.Draw(new BallPainter(font).Icon(0, 200), 0, 0);
        c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 100, 18, 100, 182, 0.9f), Sdf.Segment(x, y, 18, 100, 182, 100, 0.9f)), Rgba.Hex("7b8494").WithAlpha(0.7f));
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, 100, 100, 50)) - 0.8f, Rgba.Hex("7b8494").WithAlpha(0.5f));
        return c;
    }

    public static Canvas Hand()
    {
        var c = new Canvas(64, 64);
        // Palm, fingers and thumb form one distance function that is used twice: grown by 2.5
        // pixels for the outline, then as it is for the skin. Outlining the parts one by one would
        // draw lines where they join.
        Func<float, float, float> hand = (x, y) => Sdf.Union(Sdf.RoundRect(x, y, 18, 28, 30, 28, 9),
            Sdf.Union(Sdf.Union(Sdf.Segment(x, y, 22, 14, 22, 34, 4.5f), Sdf.Segment(x, y, 31, 9, 31, 32, 4.5f)),
                Sdf.Union(Sdf.Union(Sdf.Segment(x, y, 40, 12, 40, 32, 4.5f), Sdf.Segment(x, y, 48, 20, 48, 36, 4)), Sdf.Segment(x, y, 12, 34, 20, 44, 4.5f))));
        c.Fill((x, y) => hand(x, y) - 2.5f, Rgba.Hex("20242c"));
        c.Fill(hand, Rgba.Hex("fbe3c8"));
        return c;
    }

    public static Canvas Arrow(int size, Rgba colour)
    {
        var c = new Canvas(size, size);
        float s = size / 64f;
        // The same downward arrow is grown by 1 pixel here and shrunk by 1.5 below, giving a dark
        // edge of about 2.5 pixels. These offsets are not scaled by s, so the edge keeps its width
        // at any size. Change both point lists together.
        c.Fill((x, y) => Sdf.Polygon(x, y, [(32 * s, 58 * s), (8 * s, 30 * s), (22 * s, 30 * s), (22 * s, 6 * s), (42 * s, 6 * s), (42 * s, 30 * s), (56 * s, 30 * s)]) - 1, colour.Darker(0.4f));
        c.Fill((x, y) => Sdf.Polygon(x, y, [(32 * s, 58 * s), (8 * s, 30 * s), (22 * s, 30 * s), (22 * s, 6 * s), (42 * s, 6 * s), (42 * s, 30 * s), (56 * s, 30 * s)]) + 1.5f, colour);
        return c;
    }

    public static Canvas Background(Rgba centre, Rgba edge, bool stripes)
    {
        var c = new Canvas(1280, 720);
        c.Fill((_, _) => -1, (x, y) =>
        {
            // The light is centred slightly above the middle, and the divisors stretch it into a
            // wide ellipse: the left edge at y = 330 is 0.84 of the way to the edge colour.
            float dx = (x - 640) / 760f, dy = (y - 330) / 520f;
            var colour = Rgba.Lerp(centre, edge, MathF.Sqrt(dx * dx + dy * dy));
            // Bands are 90 pixels wide along x and every other one is lightened; adding 0.6y
            // shifts them left going down, which makes them slant.
            if (stripes && ((int)((x + y * 0.6f) / 90) % 2 == 0)) colour = colour.Lighter(0.03f);
            return colour;
        });
        return c;
    }

    public Canvas Logo()
    {
        var c = new Canvas(420, 160);
        c.Draw(new BallPainter(font).Icon(8, 120), 8, 20);
        // The dark copy goes first, 2 pixels right and 6 down, so the yellow word drawn over it
        // gains a shadow.
        c.Text(font, "TAVO", 278, 96, 86, Rgba.Hex("6e3b00"));
        c.Text(font, "TAVO", 276, 90, 86, Rgba.Hex("ffd23c"));
        c.Text(font, "BILLIARDS", 276, 138, 26, Rgba.White);
        return c;
    }
}
