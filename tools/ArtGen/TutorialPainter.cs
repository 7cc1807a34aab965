namespace ArtGen;

/// <summary>The tutorial's pointing hand, the glow round the spotlight's hole and the guide who gives the instructions.</summary>
public static class TutorialPainter
{
    private static readonly Rgba Skin = Rgba.Hex("fcd9b6");
    private static readonly Rgba Outline = Rgba.Hex("3a2a22");

    /// <summary>A hand pointing down with its index finger; the fingertip touches the middle of the bottom edge.</summary>
    public static Canvas PointingHand()
    {
        var c = new Canvas(96, 120);
        float Finger(float x, float y) => Sdf.Segment(x, y, 46, 58, 46, 106, 9.5f);
        float Fist(float x, float y) => Sdf.RoundRect(x, y, 24, 28, 52, 44, 15);
        float Knuckles(float x, float y) => Sdf.Union(Sdf.Circle(x, y, 62, 70, 8), Sdf.Circle(x, y, 72, 62, 7.5f));
        float Thumb(float x, float y) => Sdf.Segment(x, y, 27, 40, 36, 64, 7.5f);
        float Hand(float x, float y) => Sdf.Union(Sdf.Union(Finger(x, y), Fist(x, y)), Sdf.Union(Knuckles(x, y), Thumb(x, y)));
        float Cuff(float x, float y) => Sdf.RoundRect(x, y, 22, 4, 56, 28, 8);

        c.Fill((x, y) => Sdf.Union(Hand(x, y), Cuff(x, y)) - 3.5f, Rgba.Black.WithAlpha(0.35f), 3f);
        c.Fill((x, y) => Hand(x, y) - 2.5f, Outline);
        c.Fill(Hand, (x, y) => Rgba.Lerp(Skin.Lighter(0.2f), Skin.Darker(0.08f), x / 96f));
        // The fold lines of the curled fingers and the nail of the pointing one.
        c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 54, 60, 66, 56, 1.2f), Sdf.Segment(x, y, 58, 48, 72, 46, 1.2f)), Outline.WithAlpha(0.6f));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 40, 96, 12, 11, 5), Rgba.Hex("fff1e4"));
        c.Fill((x, y) => Cuff(x, y) - 2.5f, Outline);
        c.Fill(Cuff, (x, y) => Rgba.Lerp(Rgba.Hex("4f8fea"), Rgba.Hex("2f5fb0"), y / 32f));
        return c;
    }

    /// <summary>A bright rounded frame with a soft outer glow; sliced round the spotlight's hole.</summary>
    public static Canvas SpotFrame()
    {
        const int size = 96;
        var c = new Canvas(size, size);
        float Ring(float x, float y) => MathF.Abs(Sdf.RoundRect(x, y, 14, 14, size - 28, size - 28, 16));
        c.Fill((_, _) => -1, (x, y) => Rgba.Hex("ffc21a").WithAlpha(0.8f * MathF.Pow(Math.Clamp(1 - Ring(x, y) / 13f, 0, 1), 1.6f)));
        c.Fill((x, y) => Ring(x, y) - 3f, Rgba.Hex("ffd84a"));
        c.Fill((x, y) => Ring(x, y) - 1.2f, Rgba.Hex("fff4c0"));
        return c;
    }

    /// <summary>The guide: a friendly cue ball with a face, holding a small cue and raising a hand.</summary>
    public static Canvas Guide()
    {
        var c = new Canvas(240, 260);
        // The cue leans behind the ball.
        c.Fill((x, y) => Sdf.Segment(x, y, 186, 40, 150, 250, 7), Outline);
        c.Fill((x, y) => Sdf.Segment(x, y, 186, 40, 150, 250, 5), (x, y) => y < 100 ? Rgba.Hex("f3e0b8") : Rgba.Hex("8a5a2e"));
        c.Fill((x, y) => Sdf.Segment(x, y, 186, 38, 184, 48, 5), Rgba.Hex("3f8fe0"));
        // Shadow, body and shading of the ball.
        c.Fill((x, y) => Sdf.Circle(x, (y - 238) * 4 + 238, 118, 238, 74), Rgba.Black.WithAlpha(0.3f), 6);
        c.Fill((x, y) => Sdf.Circle(x, y, 118, 150, 86), Outline);
        c.Fill((x, y) => Sdf.Circle(x, y, 118, 150, 82), (x, y) =>
        {
            float dx = (x - 92) / 110f, dy = (y - 118) / 110f;
            return Rgba.Lerp(Rgba.White, Rgba.Hex("c9d3e2"), MathF.Sqrt(dx * dx + dy * dy));
        });
        c.Fill((x, y) => Sdf.Circle(x, y, 88, 112, 16), Rgba.White.WithAlpha(0.85f), 8);
        // The face: eyes with a shine, cheeks and a smile.
        foreach (float ex in new[] { 94f, 142f })
        {
            c.Fill((x, y) => Sdf.RoundRect(x, y, ex - 9, 130, 18, 26, 9), Outline);
            c.Fill((x, y) => Sdf.Circle(x, y, ex + 3, 137, 4), Rgba.White);
            c.Fill((x, y) => Sdf.Circle(x, y, ex - 12, 166, 10), Rgba.Hex("ff8a8a").WithAlpha(0.45f), 4);
        }
        c.Fill((x, y) => Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, 118, 166, 22)) - 3.5f, 170 - y), Outline);
        // A raised hand on the left, waving.
        c.Fill((x, y) => Sdf.Segment(x, y, 44, 150, 22, 112, 9), Outline);
        c.Fill((x, y) => Sdf.Segment(x, y, 44, 150, 22, 112, 6), Rgba.White);
        c.Fill((x, y) => Sdf.Circle(x, y, 20, 104, 15), Outline);
        c.Fill((x, y) => Sdf.Circle(x, y, 20, 104, 12), Rgba.White);
        return c;
    }
}
