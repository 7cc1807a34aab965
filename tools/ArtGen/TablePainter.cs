namespace ArtGen;

/// <summary>
/// The full table: wooden frame, cloth, cushions, sights and transparent pockets. One image pixel is one
/// table pixel at scale 1; the image centre is the cloth centre and table y grows upwards.
/// </summary>
public static class TablePainter
{
    public const int Width = 1160, Height = 680;

    private static readonly (float X, float Y, float R)[] Pockets =
    [
        (-482, 246.5f, 30), (0, 263, 25), (481, 246.5f, 30), (481, -247.2f, 30), (0, -263, 25), (-482, -247.2f, 30),
    ];

    private static readonly (float X, float Y)[][] Cushions =
    [
        [(-430, 233.3f), (-33, 233.3f), (-12.9f, 290.1f), (-491.7f, 290.1f)],
        [(33, 233.3f), (430, 233.3f), (489.1f, 290.1f), (12.7f, 290.1f)],
        [(-491.8f, -290.6f), (-12.5f, -290.6f), (-33, -233.3f), (-430, -233.3f)],
        [(11.8f, -290.6f), (486.2f, -290.6f), (430, -233.3f), (33, -233.3f)],
        [(-525, -254.2f), (-469, -193), (-469, 193), (-525, 253.7f)],
        [(468.4f, -193), (524.4f, -254.9f), (524.4f, 254.8f), (468.4f, 193)],
    ];

    public static Canvas Paint(float scale, Rgba cloth, Rgba wood)
    {
        var canvas = new Canvas((int)(Width * scale), (int)(Height * scale));
        float cx = canvas.Width / 2f, cy = canvas.Height / 2f;
        float X(float tx) => cx + tx * scale;
        float Y(float ty) => cy - ty * scale;
        float S(float d) => d * scale;

        // Wooden frame with a soft grain and a bevelled edge.
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, S(4), S(4), canvas.Width - S(8), canvas.Height - S(8), S(44)), (x, y) =>
        {
            float grain = 0.5f + 0.5f * MathF.Sin(y / scale * 0.21f + MathF.Sin(x / scale * 0.013f) * 3f);
            float edge = Math.Clamp(-Sdf.RoundRect(x, y, S(4), S(4), canvas.Width - S(8), canvas.Height - S(8), S(44)) / S(14), 0, 1);
            return Rgba.Lerp(wood.Darker(0.12f * grain), wood.Lighter(0.25f), (1 - edge) * 0.6f);
        });
        // Dark inner rim between the wood and the cushions.
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, X(-545), Y(310), S(1090), S(620), S(26)), wood.Darker(0.55f));

        // Cloth with a gentle light in the middle.
        canvas.Fill((x, y) => Sdf.RoundRect(x, y, X(-528), Y(293), S(1056), S(586), S(14)), (x, y) =>
        {
            float dx = (x - cx) / S(560), dy = (y - cy) / S(320);
            return Rgba.Lerp(cloth.Lighter(0.12f), cloth.Darker(0.25f), MathF.Sqrt(dx * dx + dy * dy));
        });

        // Head string and spots.
        canvas.Fill((x, y) => Sdf.Segment(x, y, X(-236), Y(225), X(-236), Y(-225), S(0.8f)), Rgba.White.WithAlpha(0.22f));
        foreach (var spot in new[] { -236f, 0f, 190f })
            canvas.Fill((x, y) => Sdf.Circle(x, y, X(spot), Y(0), S(3)), Rgba.White.WithAlpha(0.45f));

        // Cushions: a darker cloth with a lit nose along the playing edge.
        foreach (var poly in Cushions)
        {
            var points = poly.Select(p => (X(p.X), Y(p.Y))).ToList();
            canvas.Fill((x, y) => Sdf.Polygon(x, y, points), (x, y) =>
            {
                float depth = Math.Clamp(-Sdf.Polygon(x, y, points) / S(10), 0, 1);
                return Rgba.Lerp(cloth.Lighter(0.18f), cloth.Darker(0.35f), depth);
            });
        }

        // Pockets: a leather liner ring around a hole that stays transparent.
        foreach (var (px, py, r) in Pockets)
        {
            canvas.Fill((x, y) => Sdf.Circle(x, y, X(px), Y(py), S(r + 9)), Rgba.Hex("1b120c"));
            canvas.Fill((x, y) => Sdf.Circle(x, y, X(px), Y(py), S(r + 4)), Rgba.Hex("3a2a1e"));
            canvas.Erase((x, y) => Sdf.Circle(x, y, X(px), Y(py), S(r)), S(2.5f));
        }

        // Sights on the rails, a diamond every eighth of the long side and every quarter of the short side.
        var sight = Rgba.Hex("f3e6c4");
        for (int i = 1; i < 8; i++)
        {
            if (i == 4) continue;
            float tx = -469 + i * 938 / 8f;
            foreach (float ty in new[] { 318f, -318f })
                canvas.Fill((x, y) => Sdf.Polygon(x, y, Sdf.RegularPolygon(X(tx), Y(ty), S(5), 4)), sight);
        }
        for (int i = 1; i < 4; i++)
        {
            float ty = -233.3f + i * 466.6f / 4f;
            foreach (float tx in new[] { -552f, 552f })
                canvas.Fill((x, y) => Sdf.Polygon(x, y, Sdf.RegularPolygon(X(tx), Y(ty), S(5), 4)), sight);
        }

        // The return rail on the right side, where pocketed balls roll down and stack.
        canvas.Fill((x, y) => Sdf.Segment(x, y, X(557), Y(171), X(557), Y(-268.7f), S(15.5f)), Rgba.Hex("20150e"));
        canvas.Fill((x, y) => Sdf.Segment(x, y, X(557), Y(171), X(557), Y(-268.7f), S(13.5f)), (x, y) =>
            Rgba.Lerp(Rgba.Hex("3a2a1e"), Rgba.Hex("150d08"), Math.Abs(x - X(557)) / S(13.5f)));
        return canvas;
    }
}
