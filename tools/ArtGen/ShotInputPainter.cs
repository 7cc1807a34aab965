namespace ArtGen;

/// <summary>The table screen's shot controls: the power bar's track and knob, the fine-aim ruler, the spin disc, the aim markers.</summary>
public static class ShotInputPainter
{
    public const int BarWidth = 64, BarHeight = 440;

    /// <summary>
    /// The power bar's track: a dark frame round a channel with a scale of ticks. Lit, the channel
    /// runs from green at the top (a soft shot) to red at the bottom (full power); unlit it is grey.
    /// </summary>
    public static Canvas PowerTrack(bool lit)
    {
        var c = new Canvas(BarWidth, BarHeight);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, BarWidth, BarHeight, 22), Rgba.Hex("0e1420"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 3, 3, BarWidth - 6, BarHeight - 6, 19), Rgba.Hex("3a4660"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 8, 8, BarWidth - 16, BarHeight - 16, 14), (x, y) =>
        {
            float t = (y - 8) / (BarHeight - 16f);
            Rgba along = lit
                ? (t < 0.5f ? Rgba.Lerp(Rgba.Hex("2fb45a"), Rgba.Hex("f5c12a"), t * 2) : Rgba.Lerp(Rgba.Hex("f5c12a"), Rgba.Hex("e0413a"), (t - 0.5f) * 2))
                : Rgba.Hex("2a3244");
            float across = (x - 8) / (BarWidth - 16f);
            return along.Lighter(0.22f * (1 - MathF.Abs(across - 0.35f) * 2)).Darker(0.08f);
        });
        for (int i = 1; i < 10; i++)
        {
            float y = 8 + i * (BarHeight - 16) / 10f;
            float half = i % 5 == 0 ? 12 : 7;
            c.Fill((px, py) => Sdf.Segment(px, py, BarWidth / 2f - half, y, BarWidth / 2f + half, y, 1.1f), Rgba.White.WithAlpha(lit ? 0.45f : 0.2f));
        }
        return c;
    }

    /// <summary>The knob the player pulls: a metal grip with three ridges.</summary>
    public static Canvas PowerKnob()
    {
        var c = new Canvas(84, 34);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 1, 3, 82, 30, 12), Rgba.Black.WithAlpha(0.45f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 1, 1, 82, 29, 12), (x, y) => Rgba.Lerp(Rgba.Hex("f4f6fa"), Rgba.Hex("8a94a8"), y / 30f));
        foreach (float x0 in new[] { 30f, 42f, 54f })
            c.Fill((x, y) => Sdf.Segment(x, y, x0, 9, x0, 22, 1.6f), Rgba.Hex("5b6478"));
        return c;
    }

    public const int RulerWidth = 56, RulerHeight = 296;

    /// <summary>
    /// One period of the endless ruler: ticks 7.4 units apart, every fifth one long, on a dark
    /// strip. The picture repeats seamlessly every 296 units.
    /// </summary>
    public static Canvas Ruler()
    {
        var c = new Canvas(RulerWidth, RulerHeight);
        c.Fill((_, _) => -1, (x, _) => Rgba.Lerp(Rgba.Hex("1a2233"), Rgba.Hex("2c3750"), 1 - MathF.Abs(x - RulerWidth / 2f) / (RulerWidth / 2f)));
        const int ticks = 40;
        for (int i = 0; i < ticks; i++)
        {
            float y = (i + 0.5f) * RulerHeight / ticks;
            bool major = i % 5 == 0;
            float left = major ? 8 : 16, right = RulerWidth - left;
            c.Fill((px, py) => Sdf.Segment(px, py, left, y, right, y, major ? 1.5f : 1f), Rgba.White.WithAlpha(major ? 0.85f : 0.5f));
        }
        return c;
    }

    /// <summary>The spin picker's face: a lit cue ball with a cross and a ring of guide lines, and no mark of its own.</summary>
    public static Canvas SpinDisc(int size)
    {
        var c = new Canvas(size, size);
        float r = size / 2f - 2, cx = size / 2f;
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx, r + 1), Rgba.Black.WithAlpha(0.35f));
        c.Fill((x, y) => Sdf.Circle(x, y, cx, cx, r), (x, y) =>
        {
            float dx = (x - cx * 0.8f) / r, dy = (y - cx * 0.75f) / r;
            float lit = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) * 0.8f);
            return Rgba.Lerp(Rgba.Hex("c9c4b6"), Rgba.Hex("fffdf6"), lit);
        });
        Rgba guide = Rgba.Hex("7b8494").WithAlpha(0.6f);
        c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, cx, cx - r * 0.85f, cx, cx + r * 0.85f, 0.9f), Sdf.Segment(x, y, cx - r * 0.85f, cx, cx + r * 0.85f, cx, 0.9f)), guide);
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, cx, cx, r * 0.5f)) - 0.8f, guide);
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, cx, cx, r * 0.75f)) - 0.8f, guide.WithAlpha(0.35f));
        return c;
    }

    /// <summary>The ghost ball of a foul aim: a red ring crossed out.</summary>
    public static Canvas GhostFail(int size)
    {
        var c = new Canvas(size, size);
        float h = size / 2f, r = h - 3;
        Rgba red = Rgba.Hex("ff4a3d");
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, h, h, r)) - 1.8f, red);
        float d = r * 0.62f;
        c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, h - d, h - d, h + d, h + d, 1.8f), Sdf.Segment(x, y, h - d, h + d, h + d, h - d, 1.8f)), red);
        return c;
    }

    /// <summary>The ring round a legal target ball: a bright green ring with a soft glow on both sides, wider than the ball.</summary>
    public static Canvas TargetRing(int size)
    {
        var c = new Canvas(size, size);
        float h = size / 2f, r = h * 0.74f;
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, h, h, r)) - 7f, (x, y) =>
        {
            float d = MathF.Abs(Sdf.Circle(x, y, h, h, r));
            return Rgba.Hex("7cff8a").WithAlpha(0.55f * (1 - d / 7f));
        }, softness: 2f);
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, h, h, r)) - 2.2f, Rgba.Hex("d4ffd8"));
        return c;
    }

    /// <summary>
    /// The outline of the area where the cue ball may be placed, drawn at its size on the table
    /// (the cloth left of the head string): a dashed rounded frame over a faint veil.
    /// </summary>
    public static Canvas DragArea(int width, int height)
    {
        var c = new Canvas(width, height);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 2, 2, width - 4, height - 4, 12), Rgba.White.WithAlpha(0.08f));
        // Dashes of 10 with gaps of 7, measured along each side from its middle so both ends match.
        c.Fill((x, y) =>
        {
            float edge = MathF.Abs(Sdf.RoundRect(x, y, 3, 3, width - 6, height - 6, 10)) - 1.5f;
            bool nearVertical = MathF.Min(x, width - x) < MathF.Min(y, height - y);
            float along = nearVertical ? MathF.Abs(y - height / 2f) : MathF.Abs(x - width / 2f);
            return along % 17f < 10f ? edge : 1;
        }, Rgba.White.WithAlpha(0.8f));
        return c;
    }
}
