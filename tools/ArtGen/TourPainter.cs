/*
 * Paints the tournament pictures by filling distance-function shapes on a canvas from back to
 * front, so a later fill covers an earlier one and the order of calls matters. Trophy, Mark and
 * BracketBox stand alone and are static. RankHelp needs the font and icons, and it composes
 * smaller canvases, two sizes of Trophy, two medals and Bracket, into one picture with text.
 */
namespace ArtGen;

/// <summary>The tournament's pictures: the trophy, the finalists' winner and loser marks, the bracket's box and the season's rank-help picture.</summary>
public sealed class TourPainter(GlyphFont font, IconPainter icons)
{
    private static readonly Rgba Gold = Rgba.Hex("ffd24a");

    public static Canvas Trophy(int size = 160)
    {
        var c = new Canvas(size, size);
        // The coordinates below are laid out on a 160-pixel square; a size of 120 gives 0.75, and
        // the whole cup shrinks evenly.
        float s = size / 160f;
        Rgba dark = Rgba.Hex("b87800");
        // Handles, cup, stem and base.
        c.Fill((x, y) => Sdf.Subtract(Sdf.Circle(x, y, 40 * s, 52 * s, 24 * s), Sdf.Circle(x, y, 40 * s, 52 * s, 15 * s)), dark);
        c.Fill((x, y) => Sdf.Subtract(Sdf.Circle(x, y, 120 * s, 52 * s, 24 * s), Sdf.Circle(x, y, 120 * s, 52 * s, 15 * s)), dark);
        c.Fill((x, y) => Sdf.Polygon(x, y, [(36 * s, 18 * s), (124 * s, 18 * s), (112 * s, 80 * s), (80 * s, 102 * s), (48 * s, 80 * s)]), dark);
        // Sits a few units inside the dark cup of the same form, which leaves that one showing as
        // an outline. The gradient is measured from the canvas top, so the rim at 22 is already
        // 23% of the way to gold, reached at the foot at 96.
        c.Fill((x, y) => Sdf.Polygon(x, y, [(42 * s, 22 * s), (118 * s, 22 * s), (108 * s, 76 * s), (80 * s, 96 * s), (52 * s, 76 * s)]),
            (x, y) => Rgba.Lerp(Rgba.Hex("fff1a8"), Gold, y / (96 * s)));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 72 * s, 98 * s, 16 * s, 22 * s, 3 * s), dark);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 50 * s, 118 * s, 60 * s, 14 * s, 5 * s), Gold);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 40 * s, 132 * s, 80 * s, 20 * s, 6 * s), Rgba.Hex("6b3f1d"));
        // The points are worked out once here, because the shape function below runs for many
        // pixels.
        var star = Sdf.Star(80 * s, 50 * s, 18 * s, 8 * s, 5);
        c.Fill((x, y) => Sdf.Polygon(x, y, star), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    /// <summary>The finalist's mark: a gold ribbon with a star for the winner, a grey one with a cross for the loser.</summary>
    public static Canvas Mark(bool winner)
    {
        const int w = 180, h = 56;
        var c = new Canvas(w, h);
        Rgba face = winner ? Gold : Rgba.Hex("8a93a6"), edge = winner ? Rgba.Hex("b87800") : Rgba.Hex("4a5266");
        c.Fill((x, y) => Sdf.Polygon(x, y, [(0, 8), (30, 8), (30, 52), (0, 52), (12, 30)]), edge);
        // Mirrors the left tail by taking x from w. The plate drawn next starts 18 pixels in and
        // hides the tails' inner ends, so just the notched tips show.
        c.Fill((x, y) => Sdf.Polygon(x, y, [(w, 8), (w - 30, 8), (w - 30, 52), (w, 52), (w - 12, 30)]), edge);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 18, 2, w - 36, 48, 8), face);
        if (winner)
        {
            var star = Sdf.Star(w / 2f, 26, 18, 8, 5);
            c.Fill((x, y) => Sdf.Polygon(x, y, star), Rgba.White);
        }
        else
        {
            // Both strokes cross at (90, 26), the point the winner's star is centred on, so the
            // two marks line up.
            c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, w / 2f - 12, 14, w / 2f + 12, 38, 4), Sdf.Segment(x, y, w / 2f + 12, 14, w / 2f - 12, 38, 4)), Rgba.White);
        }
        return c;
    }

    /// <summary>A match box of the bracket: two seat rows and a result strip.</summary>
    public static Canvas BracketBox()
    {
        const int w = 240, h = 124;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 18), Rgba.Hex("7fa3e6"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 3, 3, w - 6, h - 6, 16), (x, y) => Rgba.Lerp(Rgba.Hex("23365e"), Rgba.Hex("162340"), y / h));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 10, h - 36, w - 20, 28, 10), Rgba.Black.WithAlpha(0.35f));
        return c;
    }

    /// <summary>The season's rank-help picture the local server serves: the trophy, and what each place of a tournament gives.</summary>
    public Canvas RankHelp(IReadOnlyList<int> points)
    {
        const int w = 640, h = 380;
        var c = new Canvas(w, h);
        c.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, w, h, 26), Rgba.Hex("7fa3e6"));
        c.Fill((x, y) => Sdf.RoundRect(x, y, 4, 4, w - 8, h - 8, 23), (x, y) => Rgba.Lerp(Rgba.Hex("1f3566"), Rgba.Hex("101a33"), y / h));
        c.Draw(Trophy(120), 36, 30);
        // 640 - 156 + 120 = 604, which leaves the same 36-pixel margin as the left trophy.
        c.Draw(Trophy(120), w - 156, 30);
        c.Text(font, "1 - 8", w / 2f, 90, 56, Gold);
        Canvas[] badges = [Trophy(72), icons.Medal(2), icons.Medal(3), Bracket()];
        for (int i = 0; i < badges.Length; i++)
        {
            // Column centres fall at 88, 243, 398 and 553. With cards 136 wide that leaves gaps of
            // 19 pixels and side margins of 20 and 19.
            int cx = 88 + i * 155;
            c.Fill((x, y) => Sdf.RoundRect(x, y, cx - 68, 180, 136, 170, 18), Rgba.White.WithAlpha(0.08f));
            Canvas badge = badges[i];
            // Centres the badge on y = 240 from its own size, so badges of different sizes still
            // line up.
            c.Draw(badge, cx - badge.Width / 2, 250 - badge.Height / 2 - 10);
            // Points run from the lowest place to the highest, so they are read from the end: with
            // four entries the trophy takes points[3] and the bracket points[0]. Fewer than four
            // would make the index negative and throw; with more, the first ones are not shown.
            int value = points[points.Count - 1 - i];
            c.Text(font, "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, 318, 34, Rgba.Hex("7be08a"));
        }
        return c;
    }

    // A small bracket: three lines joining into one.
    private static Canvas Bracket()
    {
        var c = new Canvas(72, 72);
        Rgba line = Rgba.Hex("a9c4f0");
        // The arms at y = 14 and 58 meet the upright at x = 36, and the way out leaves at y = 36,
        // halfway between them. One union makes it a single fill.
        c.Fill((x, y) => Sdf.Union(Sdf.Union(Sdf.Segment(x, y, 8, 14, 36, 14, 4), Sdf.Segment(x, y, 8, 58, 36, 58, 4)),
            Sdf.Union(Sdf.Segment(x, y, 36, 14, 36, 58, 4), Sdf.Segment(x, y, 36, 36, 64, 36, 4))), line);
        return c;
    }
}
