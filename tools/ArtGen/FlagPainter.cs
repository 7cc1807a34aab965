/*
 * Paints a small flag for a country code in two passes. Local helpers for rectangles, equal bands
 * and stars first build the plain square-cornered design on one canvas, with later shapes covering
 * earlier ones. A second canvas then copies that design through a rounded mask and adds a thin
 * dark outline.
 */
namespace ArtGen;

/// <summary>Simplified country flags keyed by lower-case country code, with a rounded frame.</summary>
public static class FlagPainter
{
    public const int Width = 64, Height = 42;

    /// <summary>
    /// Each code listed needs a case in Paint, which throws for a code it doesn't know.
    /// </summary>
    public static readonly string[] Codes = ["us", "vn", "gb", "th", "id", "jp", "kr", "cn", "fr", "de", "la", "kh", "ph", "my", "sg", "ru"];

    public static Canvas Paint(string code)
    {
        var flag = new Canvas(Width, Height);
        // The tiny radius keeps the corners practically square.
        void Rect(float l, float t, float w, float h, Rgba c) => flag.Fill((x, y) => Sdf.RoundRect(x, y, l, t, w, h, 0.01f), c);
        void Bands(bool vertical, params string[] colours)
        {
            // Bands are of equal size, so a wider one is made by repeating its colour: th has six
            // bands of 7 pixels, and the repeated middle colour gives one of 14. The extra 0.5
            // runs under the next band and hides the seam.
            float step = (vertical ? Width : Height) / (float)colours.Length;
            for (int i = 0; i < colours.Length; i++)
                if (vertical) Rect(i * step, 0, step + 0.5f, Height, Rgba.Hex(colours[i]));
                else Rect(0, i * step, Width, step + 0.5f, Rgba.Hex(colours[i]));
        }
        void Star(float cx, float cy, float r, string colour) =>
            flag.Fill((x, y) => Sdf.Polygon(x, y, Sdf.Star(cx, cy, r, r * 0.4f, 5)), Rgba.Hex(colour));

        switch (code)
        {
            case "us":
                // Thirteen stripes of about 3.2 pixels; even indexes are red, so the first and the
                // last are both red.
                for (int i = 0; i < 13; i++) Rect(0, i * Height / 13f, Width, Height / 13f + 0.5f, Rgba.Hex(i % 2 == 0 ? "b22234" : "ffffff"));
                // Exactly seven stripes high, about 22.6 pixels, so its lower edge meets a stripe
                // boundary.
                Rect(0, 0, 28, 7 * Height / 13f, Rgba.Hex("3c3b6e"));
                // A simplified grid of 20 dots, running from (3.5, 3) to (24.3, 19.2) to stay
                // inside the blue field.
                for (int r = 0; r < 4; r++) for (int c = 0; c < 5; c++)
                    flag.Fill((x, y) => Sdf.Circle(x, y, 3.5f + c * 5.2f, 3 + r * 5.4f, 1.1f), Rgba.White);
                break;
            case "vn": Rect(0, 0, Width, Height, Rgba.Hex("da251d")); Star(32, 22, 12, "ffff00"); break;
            case "gb":
                Rect(0, 0, Width, Height, Rgba.Hex("012169"));
                // Painted from back to front: white diagonals, thinner red ones, a white cross,
                // then a red cross. The red cross is 6 pixels narrower than the white one, leaving
                // a 3 pixel border on either side.
                flag.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 0, 0, Width, Height, 4.5f), Sdf.Segment(x, y, 0, Height, Width, 0, 4.5f)), Rgba.White);
                flag.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 0, 0, Width, Height, 1.6f), Sdf.Segment(x, y, 0, Height, Width, 0, 1.6f)), Rgba.Hex("c8102e"));
                Rect(25, 0, 14, Height, Rgba.White); Rect(0, 14, Width, 14, Rgba.White);
                Rect(28, 0, 8, Height, Rgba.Hex("c8102e")); Rect(0, 17, Width, 8, Rgba.Hex("c8102e"));
                break;
            case "th": Bands(false, "a51931", "f4f5f8", "2d2a4a", "2d2a4a", "f4f5f8", "a51931"); break;
            case "id": Bands(false, "ce1126", "ffffff"); break;
            case "jp": Rect(0, 0, Width, Height, Rgba.White); flag.Fill((x, y) => Sdf.Circle(x, y, 32, 21, 12), Rgba.Hex("bc002d")); break;
            case "kr":
                Rect(0, 0, Width, Height, Rgba.White);
                // The disc is cut at y = 21 into an upper red half and a lower blue half.
                flag.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, 32, 21, 10), y - 21), Rgba.Hex("cd2e3a"));
                flag.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, 32, 21, 10), 21 - y), Rgba.Hex("0047a0"));
                foreach (var (bx, by) in new[] { (12f, 9f), (52f, 9f), (12f, 33f), (52f, 33f) })
                    flag.Fill((x, y) => Sdf.RoundRect(x, y, bx - 5, by - 4, 10, 8, 1), Rgba.Hex("111111"));
                break;
            case "cn": Rect(0, 0, Width, Height, Rgba.Hex("ee1c25")); Star(12, 11, 7, "ffff00");
                foreach (var (sx, sy) in new[] { (22f, 5f), (26f, 10f), (26f, 16f), (22f, 20f) }) Star(sx, sy, 2.2f, "ffff00");
                break;
            case "fr": Bands(true, "002395", "ffffff", "ed2939"); break;
            case "de": Bands(false, "000000", "dd0000", "ffce00"); break;
            case "la": Bands(false, "ce1126", "002868", "002868", "ce1126"); flag.Fill((x, y) => Sdf.Circle(x, y, 32, 21, 8), Rgba.White); break;
            case "kh": Bands(false, "032ea1", "e00025", "e00025", "032ea1");
                flag.Fill((x, y) => Sdf.Polygon(x, y, [(20, 28), (24, 18), (28, 22), (32, 12), (36, 22), (40, 18), (44, 28)]), Rgba.White); break;
            case "ph": Bands(false, "0038a8", "ce1126");
                // The triangle goes over both bands and the star over the triangle, so this order
                // must stay.
                flag.Fill((x, y) => Sdf.Polygon(x, y, [(0, 0), (34, 21), (0, Height)]), Rgba.White); Star(10, 21, 5, "fcd116"); break;
            case "my":
                // Fourteen stripes of 3 pixels; the 24 pixel field covers the top eight.
                for (int i = 0; i < 14; i++) Rect(0, i * Height / 14f, Width, Height / 14f + 0.5f, Rgba.Hex(i % 2 == 0 ? "cc0001" : "ffffff"));
                Rect(0, 0, 32, 24, Rgba.Hex("010066"));
                // Taking away a slightly smaller disc 3 pixels to the right leaves a crescent that
                // is 4 pixels thick at the left and open to the right.
                flag.Fill((x, y) => Sdf.Subtract(Sdf.Circle(x, y, 12, 12, 8), Sdf.Circle(x, y, 15, 12, 7)), Rgba.Hex("ffcc00")); Star(24, 12, 5, "ffcc00"); break;
            case "sg": Bands(false, "ef3340", "ffffff");
                flag.Fill((x, y) => Sdf.Subtract(Sdf.Circle(x, y, 13, 10, 7), Sdf.Circle(x, y, 16, 10, 6.5f)), Rgba.White); break;
            case "ru": Bands(false, "ffffff", "0039a6", "d52b1e"); break;
            default: throw new ArgumentException($"no flag painter for '{code}'");
        }

        var framed = new Canvas(Width, Height);
        // Truncation picks the pixel under each point, and Min keeps a coordinate equal to the
        // width or height from reading past the last column or row.
        framed.Fill((x, y) => Sdf.RoundRect(x, y, 0, 0, Width, Height, 5), (x, y) => flag[Math.Min((int)x, Width - 1), Math.Min((int)y, Height - 1)]);
        // The line is 1 pixel wide, centred half a pixel inside the edge so none of it is cut off.
        framed.Fill((x, y) => MathF.Abs(Sdf.RoundRect(x, y, 0.5f, 0.5f, Width - 1, Height - 1, 5)) - 0.5f, Rgba.Black.WithAlpha(0.25f));
        return framed;
    }
}
