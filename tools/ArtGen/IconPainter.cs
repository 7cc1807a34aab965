/*
 * Paints the interface's icons: white glyphs, coloured items, level frames, medals and rating
 * stars. A glyph is looked up by name as a distance function and then drawn twice, as shadow and
 * as body, while the other pictures layer their fills directly on a new canvas. Item reuses the
 * coin, gem, cue, table and ball pictures by drawing or sampling their canvases. The font is
 * needed only where a picture carries text, which is why the coin, gem and star methods are
 * static.
 */
namespace ArtGen;

/// <summary>Glyph icons (white, to sit on buttons and be tinted), item icons in colour, medals and cue level frames.</summary>
public sealed class IconPainter(GlyphFont font)
{
    /// <summary>
    /// Applies to glyphs only, and the coordinates in GlyphShape are written for this 64 pixel
    /// grid. Items, frames and medals set their own sizes.
    /// </summary>
    public const int Size = 64;
    private static readonly Rgba Gold = Rgba.Hex("f6c02c");

    /// <summary>
    /// Each name here has an arm in GlyphShape, and a new name needs one too, or Glyph throws.
    /// </summary>
    public static readonly string[] GlyphNames =
    [
        "close", "back", "settings", "plus", "minus", "check", "star", "chat", "emoji", "lock", "gift", "shop", "bag",
        "mission", "rank", "friends", "mail", "sound_on", "sound_off", "music", "info", "vip", "home", "play", "search",
        "skull", "wheel", "edit", "send", "ads", "support", "event", "clock", "person", "cup",
    ];

    public Canvas Glyph(string name)
    {
        var c = new Canvas(Size, Size);
        var shape = GlyphShape(name);
        // Sampling at y - 2 moves the shape 2 pixels down. The shadow has to go first so that the
        // white body covers all but its lower edge.
        c.Fill((x, y) => shape(x, y - 2), Rgba.Black.WithAlpha(0.28f), 2f);
        c.Fill(shape, Rgba.White);
        // The info shape is only a disc; its letter is painted on top in blue instead of being cut
        // out like the details of the other glyphs.
        if (name == "info") c.Text(font, "i", 32, 33, 34, Rgba.Hex("2a6fd6"));
        return c;
    }

    /// <summary>
    /// Returns a function and not a picture, so the caller can evaluate the same shape with an
    /// offset for the shadow. Within the arms, Union joins parts, Subtract cuts holes, Intersect
    /// clips, and Abs(distance) - w turns an outline into a band 2w wide.
    /// </summary>
    private static Func<float, float, float> GlyphShape(string name)
    {
        const float m = 32;
        return name switch
        {
            "close" => (x, y) => Sdf.Union(Sdf.Segment(x, y, 18, 18, 46, 46, 5), Sdf.Segment(x, y, 46, 18, 18, 46, 5)),
            "back" => (x, y) => Sdf.Union(Sdf.Segment(x, y, 20, 32, 46, 32, 5), Sdf.Union(Sdf.Segment(x, y, 20, 32, 32, 19, 5), Sdf.Segment(x, y, 20, 32, 32, 45, 5))),
            "settings" => (x, y) =>
            {
                float angle = MathF.Atan2(y - m, x - m);
                // The outer radius varies with the angle: cos(8 × angle) peaks eight times per
                // turn, giving eight teeth that rise from 18 to 22. The Max flattens the valleys
                // between them.
                float teeth = 18 + 4 * MathF.Max(0, MathF.Cos(angle * 8) * 1.6f - 0.6f);
                // A circle of radius 0 gives the plain distance to the centre, so subtracting the
                // varying radius makes the toothed edge. The second circle cuts the hub hole.
                return Sdf.Subtract(Sdf.Circle(x, y, m, m, 0) - teeth, Sdf.Circle(x, y, m, m, 7));
            },
            "plus" => (x, y) => Sdf.Union(Sdf.Segment(x, y, 16, m, 48, m, 5), Sdf.Segment(x, y, m, 16, m, 48, 5)),
            "minus" => (x, y) => Sdf.Segment(x, y, 16, m, 48, m, 5),
            "check" => (x, y) => Sdf.Union(Sdf.Segment(x, y, 16, 33, 27, 44, 5), Sdf.Segment(x, y, 27, 44, 48, 21, 5)),
            "star" => (x, y) => Sdf.Polygon(x, y, Sdf.Star(m, 34, 24, 10, 5)) - 1.5f,
            "chat" => (x, y) => Sdf.Union(Sdf.RoundRect(x, y, 10, 13, 44, 30, 10), Sdf.Polygon(x, y, [(20, 38), (32, 40), (18, 52)])),
            "emoji" => (x, y) => Sdf.Subtract(Sdf.Circle(x, y, m, m, 22),
                Sdf.Union(Sdf.Union(Sdf.Circle(x, y, 24, 26, 3.5f), Sdf.Circle(x, y, 40, 26, 3.5f)),
                    Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, 32, 12)) - 2.5f, 34 - y))),
            "lock" => (x, y) => Sdf.Union(Sdf.RoundRect(x, y, 16, 28, 32, 24, 4), Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, 26, 10)) - 3.5f, y - 28)),
            "gift" => (x, y) => Sdf.Subtract(Sdf.Union(Sdf.RoundRect(x, y, 14, 26, 36, 26, 3), Sdf.Union(Sdf.RoundRect(x, y, 11, 19, 42, 9, 2),
                Sdf.Union(Sdf.Circle(x, y, 25, 15, 6), Sdf.Circle(x, y, 39, 15, 6)))), Sdf.Union(Sdf.RoundRect(x, y, 30, 19, 4, 34, 0.1f), Sdf.RoundRect(x, y, 11, 28, 42, 2.5f, 0.1f))),
            "shop" => (x, y) => Sdf.Union(Sdf.Polygon(x, y, [(12, 18), (52, 18), (46, 40), (20, 40)]),
                Sdf.Union(Sdf.Circle(x, y, 23, 48, 4.5f), Sdf.Circle(x, y, 43, 48, 4.5f))),
            "bag" => (x, y) => Sdf.Subtract(Sdf.Union(Sdf.RoundRect(x, y, 10, 22, 44, 32, 8), Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, 22, 9)) - 2.5f, 22 - y)), Sdf.RoundRect(x, y, 10, 33, 44, 3, 0.1f)),
            "mission" => (x, y) => Sdf.Subtract(Sdf.RoundRect(x, y, 15, 12, 34, 42, 5),
                Sdf.Union(Sdf.Segment(x, y, 22, 26, 42, 26, 2.2f), Sdf.Union(Sdf.Segment(x, y, 22, 35, 42, 35, 2.2f), Sdf.Segment(x, y, 22, 44, 36, 44, 2.2f)))),
            "rank" => (x, y) => Sdf.Union(Sdf.Union(Sdf.Union(Sdf.Intersect(Sdf.Circle(x, y, m, 18, 16), 18 - y), Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, 20, 21)) - 2.5f, 26 - y)), Sdf.RoundRect(x, y, 16, 10, 32, 9, 1)),
                Sdf.Union(Sdf.RoundRect(x, y, 29, 30, 6, 14, 1), Sdf.RoundRect(x, y, 20, 44, 24, 8, 2))),
            "friends" => (x, y) => Sdf.Union(Sdf.Union(Sdf.Circle(x, y, 24, 22, 8), Sdf.Intersect(Sdf.Circle(x, y, 24, 50, 15), y - 50)),
                Sdf.Union(Sdf.Circle(x, y, 42, 24, 7), Sdf.Intersect(Sdf.Circle(x, y, 43, 50, 12), y - 50))),
            "mail" => (x, y) => Sdf.Subtract(Sdf.RoundRect(x, y, 10, 16, 44, 32, 4), Sdf.Union(Sdf.Segment(x, y, 14, 21, m, 35, 1.8f), Sdf.Segment(x, y, 50, 21, m, 35, 1.8f))),
            "sound_on" => (x, y) => Sdf.Union(Speaker(x, y), Sdf.Union(Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, 30, m, 12)) - 2.5f, 36 - x), Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, 30, m, 20)) - 2.5f, 38 - x))),
            "sound_off" => (x, y) => Sdf.Union(Speaker(x, y), Sdf.Union(Sdf.Segment(x, y, 38, 24, 52, 40, 3), Sdf.Segment(x, y, 52, 24, 38, 40, 3))),
            "music" => (x, y) => Sdf.Union(Sdf.Union(Sdf.Circle(x, y, 22, 45, 7), Sdf.Circle(x, y, 44, 41, 7)),
                Sdf.Union(Sdf.Union(Sdf.Segment(x, y, 28, 45, 28, 16, 2.5f), Sdf.Segment(x, y, 50, 41, 50, 12, 2.5f)), Sdf.Segment(x, y, 28, 17, 50, 13, 4))),
            "info" => (x, y) => Sdf.Circle(x, y, m, m, 22),
            "vip" => (x, y) => Sdf.Polygon(x, y, [(12, 48), (10, 20), (22, 32), (32, 14), (42, 32), (54, 20), (52, 48)]),
            "home" => (x, y) => Sdf.Union(Sdf.Polygon(x, y, [(32, 11), (54, 32), (10, 32)]), Sdf.Subtract(Sdf.RoundRect(x, y, 17, 30, 30, 22, 2), Sdf.RoundRect(x, y, 28, 38, 8, 16, 1))),
            "play" => (x, y) => Sdf.Polygon(x, y, [(22, 14), (50, 32), (22, 50)]) - 2,
            "search" => (x, y) => Sdf.Union(MathF.Abs(Sdf.Circle(x, y, 28, 28, 13)) - 4, Sdf.Segment(x, y, 38, 38, 50, 50, 5)),
            "skull" => (x, y) => Sdf.Subtract(Sdf.Union(Sdf.Circle(x, y, m, 28, 18), Sdf.RoundRect(x, y, 22, 36, 20, 16, 4)),
                Sdf.Union(Sdf.Union(Sdf.Circle(x, y, 25, 29, 5), Sdf.Circle(x, y, 39, 29, 5)), Sdf.Union(Sdf.Segment(x, y, 28, 46, 28, 54, 1.5f), Sdf.Segment(x, y, 36, 46, 36, 54, 1.5f)))),
            "wheel" => (x, y) =>
            {
                // The rim, a band from radius 16.5 to 23.5.
                float ring = MathF.Abs(Sdf.Circle(x, y, m, m, 20)) - 3.5f;
                float angle = MathF.Atan2(y - m, x - m);
                // sin(3 × angle) is zero every 60 degrees, which gives six spokes. Multiplying by
                // the distance from the centre keeps their width nearly constant: close to a spoke
                // the product is about three times the sideways distance, so each is roughly 1.7
                // pixels wide. Within 2.5 of the centre everything is inside, which forms a small
                // hub.
                float spokes = MathF.Abs(MathF.Sin(angle * 3)) * Sdf.Circle(x, y, m, m, 0) - 2.5f;
                // Clipping at radius 20 ends the spokes inside the rim; without it they would run
                // on to the canvas edge.
                return Sdf.Union(ring, Sdf.Intersect(spokes, Sdf.Circle(x, y, m, m, 20)));
            },
            "edit" => (x, y) => Sdf.Union(Sdf.Segment(x, y, 18, 46, 44, 20, 5), Sdf.Polygon(x, y, [(12, 52), (14, 42), (22, 50)])),
            "send" => (x, y) => Sdf.Polygon(x, y, [(10, 30), (54, 12), (40, 52), (32, 36)]),
            "ads" => (x, y) => Sdf.Subtract(Sdf.RoundRect(x, y, 10, 16, 44, 32, 6), Sdf.Polygon(x, y, [(27, 23), (41, 32), (27, 41)])),
            "support" => (x, y) => Sdf.Union(Sdf.Union(Sdf.Intersect(MathF.Abs(Sdf.Circle(x, y, m, 32, 18)) - 3.5f, y - 34),
                Sdf.Union(Sdf.RoundRect(x, y, 10, 30, 10, 16, 4), Sdf.RoundRect(x, y, 44, 30, 10, 16, 4))), Sdf.Segment(x, y, 48, 46, 36, 53, 2.5f)),
            "event" => (x, y) => Sdf.Union(Sdf.Subtract(Sdf.RoundRect(x, y, 11, 15, 42, 38, 5), Sdf.Union(Sdf.RoundRect(x, y, 16, 27, 32, 21, 2),
                Sdf.Union(Sdf.Segment(x, y, 22, 10, 22, 19, 3), Sdf.Segment(x, y, 42, 10, 42, 19, 3)))), Sdf.Union(Sdf.RoundRect(x, y, 20, 31, 8, 7, 1), Sdf.RoundRect(x, y, 36, 39, 8, 7, 1))),
            "clock" => (x, y) => Sdf.Subtract(Sdf.Circle(x, y, m, m, 22), Sdf.Subtract(Sdf.Circle(x, y, m, m, 17),
                Sdf.Union(Sdf.Segment(x, y, m, m, m, 19, 2.5f), Sdf.Segment(x, y, m, m, 42, 38, 2.5f)))),
            "person" => (x, y) => Sdf.Union(Sdf.Circle(x, y, m, 22, 10), Sdf.Intersect(Sdf.Circle(x, y, m, 56, 20), y - 56)),
            "cup" => (x, y) => Sdf.Union(Sdf.Union(Sdf.Intersect(Sdf.Circle(x, y, m, 16, 16), 16 - y), Sdf.RoundRect(x, y, 16, 10, 32, 8, 2)),
                Sdf.Union(Sdf.Union(Sdf.RoundRect(x, y, 29, 30, 6, 12, 1), Sdf.RoundRect(x, y, 20, 42, 24, 10, 3)),
                    Sdf.Union(MathF.Abs(Sdf.Circle(x, y, 15, 17, 7)) - 2.5f, MathF.Abs(Sdf.Circle(x, y, 49, 17, 7)) - 2.5f))),
            _ => throw new ArgumentException($"no glyph '{name}'"),
        };
    }

    /// <summary>
    /// The loudspeaker body that sound_on and sound_off share. The box reaches x = 20 and the cone
    /// starts at 18, so they overlap and no seam shows.
    /// </summary>
    private static float Speaker(float x, float y) => Sdf.Union(Sdf.RoundRect(x, y, 10, 25, 10, 14, 2), Sdf.Polygon(x, y, [(18, 25), (30, 14), (30, 50), (18, 39)]));

    public static Canvas Coin(int size)
    {
        var c = new Canvas(size, size);
        // The 2 pixel inset leaves room for the dark edge below: at size 80 the radius r is 38,
        // and the lowered disc ends at 42 + 37 = 79.
        float m = size / 2f, r = size / 2f - 2;
        c.Fill((x, y) => Sdf.Circle(x, y, m, m + 2, r - 1), Rgba.Hex("a86a00"));
        // The fraction runs from 0 at y = m - r to 1 at y = m + r, so the gold darkens from top to
        // bottom at any size.
        c.Fill((x, y) => Sdf.Circle(x, y, m, m, r - 1), (x, y) => Rgba.Lerp(Rgba.Hex("ffe37a"), Rgba.Hex("e79a00"), (y - m + r) / (2 * r)));
        c.Fill((x, y) => MathF.Abs(Sdf.Circle(x, y, m, m, r * 0.72f)) - r * 0.05f, Rgba.Hex("c57f00"));
        c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(m, m, r * 0.45f, r * 0.2f, 5)), Rgba.Hex("fff4b8"));
        return c;
    }

    public static Canvas Gem(int size)
    {
        var c = new Canvas(size, size);
        // Points are written on a 64 pixel grid and scaled by s, so one set of numbers serves each
        // requested size.
        float s = size / 64f;
        (float, float) P(float x, float y) => (x * s, y * s);
        var outline = new List<(float, float)> { P(14, 20), P(24, 10), P(40, 10), P(50, 20), P(32, 54) };
        // The darkest colour fills the whole outline first. The facets after it cover everything
        // but the two upper corners, which stay dark as the sides of the crown.
        c.Fill((x, y) => Sdf.Polygon(x, y, outline), Rgba.Hex("0f7fb8"));
        c.Fill((x, y) => Sdf.Polygon(x, y, [P(14, 20), P(50, 20), P(32, 54)]), Rgba.Hex("1fa7e8"));
        c.Fill((x, y) => Sdf.Polygon(x, y, [P(24, 20), P(40, 20), P(32, 54)]), Rgba.Hex("5fd0ff"));
        c.Fill((x, y) => Sdf.Polygon(x, y, [P(24, 10), P(40, 10), P(44, 20), P(20, 20)]), Rgba.Hex("a6e8ff"));
        c.Fill((x, y) => Sdf.Circle(x, y, 27 * s, 15 * s, 2.2f * s), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>
    /// Paints a 96 × 96 item picture by name and throws for an unknown one. The offsets for
    /// ready-made pictures centre them, as with an 80 pixel coin placed at 8.
    /// </summary>
    public Canvas Item(string name)
    {
        var c = new Canvas(96, 96);
        switch (name)
        {
            case "coin": c.Draw(Coin(80), 8, 8); break;
            case "gem": c.Draw(Gem(84), 6, 6); break;
            case "coin_pile":
                // Drawn in list order, so the later, higher coins lie over the earlier ones.
                foreach (var (x, y) in new[] { (8, 34), (34, 40), (22, 14), (46, 12) }) c.Draw(Coin(48), x, y);
                break;
            case "gem_pile":
                foreach (var (x, y) in new[] { (6, 34), (40, 36), (22, 8) }) c.Draw(Gem(54), x, y);
                break;
            case "box":
                c.Fill((x, y) => Sdf.RoundRect(x, y, 14, 40, 68, 44, 6), Rgba.Hex("8a3fd0"));
                c.Fill((x, y) => Sdf.RoundRect(x, y, 10, 28, 76, 16, 5), Rgba.Hex("a965f0"));
                // The ribbon runs from y = 28 to 84, across both lid and body, so it must follow
                // them.
                c.Fill((x, y) => Sdf.RoundRect(x, y, 42, 28, 12, 56, 1), Gold);
                c.Fill((x, y) => Sdf.Circle(x, y, 48, 22, 9), Gold);
                break;
            case "exp":
                c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(48, 50, 40, 18, 5)), Rgba.Hex("34c26b"));
                c.Text(font, "EXP", 48, 52, 20, Rgba.White);
                break;
            case "ticket":
                // The two notches are circles centred on the ticket's left and right edges, so
                // half of each bites into it.
                c.Fill((x, y) => Sdf.Subtract(Sdf.RoundRect(x, y, 8, 26, 80, 44, 6), Sdf.Union(Sdf.Circle(x, y, 8, 48, 8), Sdf.Circle(x, y, 88, 48, 8))), Rgba.Hex("ff6a3d"));
                c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(48, 48, 14, 6, 5)), Rgba.Hex("ffe37a"));
                break;
            case "cue":
                var cue = CuePainter.Paint(CuePainter.Cues[1].Style);
                c.Fill((x, y) => Sdf.Segment(x, y, 12, 84, 84, 12, 4.5f), (x, y) =>
                {
                    // Position along the diagonal, 0 at (12, 84) and 1 at (84, 12). A step
                    // straight across the stick changes x and y equally and leaves t alone, so
                    // colours vary only along its length. The middle point (48, 48) gives 72 / 144
                    // = 0.5, which is column 320 of the cue.
                    float t = ((x - 12) + (84 - y)) / 144f;
                    // The clamp is needed because the stroke's rounded ends reach slightly below 0
                    // and above 1.
                    int sx = Math.Clamp((int)(t * CuePainter.Length), 0, CuePainter.Length - 1);
                    return cue[sx, CuePainter.Thickness / 2];
                });
                break;
            case "table":
                var table = TablePainter.Paint(0.08f, Rgba.Hex("1f8a4c"), Rgba.Hex("7a4a26"));
                // Centres the table from the size its painter returns, so a change of scale needs
                // no new offsets.
                c.Draw(table, (96 - table.Width) / 2, (96 - table.Height) / 2);
                break;
            case "ball":
                c.Draw(new BallPainter(font).Icon(8, 80), 8, 8);
                break;
            case "cue_piece":
                // Two broken lengths of a cue, their splintered ends apart.
                var piece = CuePainter.Paint(CuePainter.Cues[1].Style);
                Rgba Wood(float x, float y, float x0, float y0)
                {
                    // The 0.35 starts the first piece partway along the cue: it covers t from 0.35
                    // to about 0.79, the end of the forearm and part of the shaft. The second is
                    // measured from (30, 70), not from its own end, so it runs from 0.6 past 1 and
                    // shows the tip, with the clamp repeating the last column.
                    float t = ((x - x0) + (y0 - y)) / 144f + 0.35f;
                    return piece[Math.Clamp((int)(t * CuePainter.Length), 0, CuePainter.Length - 1), CuePainter.Thickness / 2];
                }
                c.Fill((x, y) => Sdf.Segment(x, y, 10, 70, 42, 38, 6f), (x, y) => Wood(x, y, 10, 70));
                c.Fill((x, y) => Sdf.Segment(x, y, 54, 58, 86, 26, 6f), (x, y) => Wood(x, y, 30, 70));
                // Pale triangles over the facing ends make the breaks look splintered.
                c.Fill((x, y) => Sdf.Polygon(x, y, [(38, 34), (48, 36), (44, 46)]), Rgba.Hex("e9d3a6"));
                c.Fill((x, y) => Sdf.Polygon(x, y, [(52, 52), (60, 50), (56, 62)]), Rgba.Hex("e9d3a6"));
                c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(74, 74, 12, 5, 4)), Rgba.Hex("fff4b8"));
                break;
            case "lucky_star":
                // A halo that fills the canvas and fades to nothing 48 pixels from the centre; the
                // clamp keeps Pow from a negative base in the corners.
                c.Fill((_, _) => -1, (x, y) => Rgba.Hex("ffd24a").WithAlpha(0.5f * MathF.Pow(Math.Clamp(1 - Sdf.Circle(x, y, 48, 48, 0) / 48f, 0, 1), 1.6f)));
                c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(48, 50, 38, 16, 5)), Rgba.Hex("b87800"));
                // Smaller than the dark star beneath, so a brown edge stays visible all round.
                c.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(48, 50, 33, 14, 5)), (x, y) => Rgba.Lerp(Rgba.Hex("fff4b8"), Rgba.Hex("f5b01a"), (y - 18) / 64f));
                c.Fill((x, y) => Sdf.Circle(x, y, 40, 40, 4), Rgba.White.WithAlpha(0.85f));
                break;
            default: throw new ArgumentException(name);
        }
        return c;
    }

    /// <summary>The cue level frame: a shield whose colour follows the level's colour word.</summary>
    public Canvas LevelFrame(int level)
    {
        // Levels outside 1 to 4 take the blue of level 2, though the number drawn is still their
        // own.
        var colour = level switch { 1 => Rgba.Hex("d9dde3"), 2 => Rgba.Hex("3d86f0"), 3 => Rgba.Hex("9b4ae0"), 4 => Rgba.Hex("f2b21b"), _ => Rgba.Hex("3d86f0") };
        var c = new Canvas(72, 80);
        var shield = new List<(float, float)> { (36, 4), (66, 14), (62, 50), (36, 76), (10, 50), (6, 14) };
        // Subtracting from a distance grows the shape and adding shrinks it, so this one polygon
        // gives both an outer shield 1 pixel larger and an inner one 4 pixels smaller, leaving a
        // dark rim about 5 wide.
        c.Fill((x, y) => Sdf.Polygon(x, y, shield) - 1, colour.Darker(0.45f));
        c.Fill((x, y) => Sdf.Polygon(x, y, shield) + 4, (x, y) => Rgba.Lerp(colour.Lighter(0.35f), colour, y / 70f));
        c.Text(font, "Lv", 36, 28, 14, Rgba.White);
        c.Text(font, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, 50, 24, Rgba.White);
        return c;
    }

    public Canvas Medal(int place)
    {
        // Third place and any other number get bronze.
        var colour = place switch { 1 => Gold, 2 => Rgba.Hex("c9d1da"), _ => Rgba.Hex("d48a4a") };
        var c = new Canvas(72, 88);
        // The crossed ribbons go first and end at y = 30, while the disc starts at y = 24, so the
        // medal hides their lower ends.
        c.Fill((x, y) => Sdf.Polygon(x, y, [(22, 0), (34, 0), (40, 30), (28, 30)]), Rgba.Hex("d6241f"));
        c.Fill((x, y) => Sdf.Polygon(x, y, [(50, 0), (38, 0), (32, 30), (44, 30)]), Rgba.Hex("1f4fc9"));
        c.Fill((x, y) => Sdf.Circle(x, y, 36, 54, 30), colour.Darker(0.3f));
        c.Fill((x, y) => Sdf.Circle(x, y, 36, 54, 25), colour);
        c.Text(font, place.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, 56, 30, colour.Darker(0.55f));
        return c;
    }

    /// <summary>
    /// CardPanelPainter builds its rating row from this. Full and empty stars use the same points
    /// and differ only in colour, so one row lies exactly over the other.
    /// </summary>
    public static Canvas Star(int size, bool filled)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        var points = Sdf.Star(m, m + size * 0.04f, size * 0.48f, size * 0.2f, 5);
        c.Fill((x, y) => Sdf.Polygon(x, y, points), filled ? Rgba.Hex("b87800") : Rgba.Hex("3b3b4a"));
        // Adding 5% of the size pulls the edge inwards, 2 pixels at size 40, and leaves the darker
        // star showing as a border.
        c.Fill((x, y) => Sdf.Polygon(x, y, points) + size * 0.05f, filled ? Gold : Rgba.Hex("5a5a6e"));
        return c;
    }
}
