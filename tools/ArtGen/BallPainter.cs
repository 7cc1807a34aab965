/*
 * Computes ball pictures pixel by pixel. Surface builds a function from a unit direction to a
 * colour, combining body, stripe, cue ball dots and number patch; Texture samples it over the
 * whole sphere and Icon over one lit hemisphere. Both therefore show the same ball. Shade is
 * independent of the ball's id and yields only a transparent overlay.
 */
using System.Numerics;

namespace ArtGen;

/// <summary>
/// Ball surfaces as equirectangular textures (u = longitude about +Y, v = 0 at +Y down to −Y; u = 0.5, v = 0.5 faces +Z),
/// with a number patch on the ±Z sides, and icons traced from the −Z face, the one the engine shows unturned.
/// </summary>
public sealed class BallPainter(GlyphFont font)
{
    public static readonly Rgba[] Colours =
    [
        Rgba.Hex("f7f3e8"), Rgba.Hex("f5c518"), Rgba.Hex("1f4fc9"), Rgba.Hex("d6241f"), Rgba.Hex("5b2a86"),
        Rgba.Hex("f07a10"), Rgba.Hex("14804a"), Rgba.Hex("8a1c1c"), Rgba.Hex("161616"),
    ];

    private const float PatchAngle = 0.43f;
    private static readonly Rgba Ivory = Rgba.Hex("f7f3e8");

    public Canvas Texture(int id, int width = 256)
    {
        var surface = Surface(id);
        var canvas = new Canvas(width, width / 2);
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                // Sampling at pixel centres maps the columns to longitudes just inside -π to π,
                // with the middle of the image at 0, which is +Z.
                float lon = ((x + 0.5f) / canvas.Width - 0.5f) * 2 * MathF.PI;
                float lat = (y + 0.5f) / canvas.Height * MathF.PI;
                var d = new Vector3(MathF.Sin(lat) * MathF.Sin(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Cos(lon));
                canvas[x, y] = surface(d);
            }
        return canvas;
    }

    public Canvas Icon(int id, int size)
    {
        var surface = Surface(id);
        var canvas = new Canvas(size, size);
        float r = size / 2f - 1;
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.5f, 0.8f));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Image rows run downwards, so y is negated to make up positive.
                float nx = (x + 0.5f - size / 2f) / r, ny = -(y + 0.5f - size / 2f) / r;
                float rr = nx * nx + ny * ny;
                // The edge is soft over one pixel: coverage is 0.5 on the circle and 0 half a
                // pixel outside it.
                float coverage = Math.Clamp((1 - MathF.Sqrt(rr)) * r + 0.5f, 0, 1);
                if (coverage <= 0) continue;
                // Pixels on the soft edge can have rr slightly above 1; without the Max the root
                // would be NaN.
                var n = new Vector3(nx, ny, MathF.Sqrt(MathF.Max(0, 1 - rr)));
                var c = surface(n with { Z = -n.Z }); // the face the engine shows unturned
                float diffuse = 0.55f + 0.45f * MathF.Max(0, Vector3.Dot(n, light));
                // Phong highlight: the light mirrored at the normal is compared with the viewing
                // direction +Z. The sum may push channels above 1, which Canvas clamps on saving.
                float specular = MathF.Pow(MathF.Max(0, Vector3.Dot(Vector3.Reflect(-light, n), Vector3.UnitZ)), 24) * 0.7f;
                var lit = new Rgba(c.R * diffuse + specular, c.G * diffuse + specular, c.B * diffuse + specular, coverage);
                canvas[x, y] = lit;
            }
        return canvas;
    }

    /// <summary>A static overlay of rim shadow and highlight drawn over the turning 3D ball.</summary>
    public static Canvas Shade(int size)
    {
        var canvas = new Canvas(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Here y is not negated, so the highlight centred at (-0.35, -0.4) sits at the
                // upper left.
                float nx = (x + 0.5f - r) / r, ny = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(nx * nx + ny * ny);
                if (d >= 1) continue;
                float rim = MathF.Pow(d, 3) * 0.55f;
                float hx = nx + 0.35f, hy = ny + 0.4f;
                float highlight = MathF.Max(0, 1 - MathF.Sqrt(hx * hx + hy * hy) / 0.32f);
                // Squares the falloff and scales it: 1 becomes 0.85 and 0.5 becomes about 0.21.
                highlight *= highlight * 0.85f;
                float a = Math.Clamp(rim + highlight, 0, 1);
                // The highlight's share of the alpha picks between black and white. The lower
                // bound on the divisor avoids 0 / 0 where neither shadow nor highlight is present.
                var colour = Rgba.Lerp(Rgba.Black, Rgba.White, highlight / MathF.Max(a, 1e-4f));
                canvas[x, y] = colour with { A = a * Math.Clamp((1 - d) * r, 0, 1) };
            }
        return canvas;
    }

    private Func<Vector3, Rgba> Surface(int id)
    {
        // Striped balls reuse the solid colours: 9 takes entry 1 and 15 takes entry 7.
        var baseColour = Colours[id <= 8 ? id : id - 8];
        bool stripe = id >= 9;
        var number = id == 0 ? null : NumberPatch(id);
        return d =>
        {
            var body = stripe ? (MathF.Abs(d.Y) < 0.52f ? baseColour : Ivory) : baseColour;
            if (id == 0) return CueBallDots(d) ? Rgba.Hex("c0262a") : body;
            foreach (float side in new[] { 1f, -1f })
            {
                float facing = d.Z * side;
                // Facing is the cosine of the angle from the patch's axis. Skipping small and
                // negative values here also keeps the divisions below away from zero.
                if (facing < MathF.Cos(PatchAngle + 0.02f)) continue;
                float edge = Math.Clamp((facing - MathF.Cos(PatchAngle + 0.02f)) / 0.015f, 0, 1);
                // The engine views the ball from its −z side with +x to the right, so the number reads with −x·side as its right.
                float u = -d.X * side / facing, v = -d.Y / facing;
                // Dividing by facing projects the direction onto a flat plane, and dividing by the
                // tangent scales it so that PatchAngle lands on 1. Ids other than 0 always have a
                // number function, since 0 has returned by now.
                var ink = number!(u / MathF.Tan(PatchAngle), v / MathF.Tan(PatchAngle));
                var patch = Rgba.Lerp(Ivory, Rgba.Hex("111111"), ink);
                return Rgba.Lerp(body, patch, edge);
            }
            return body;
        };
    }

    private static bool CueBallDots(Vector3 d)
    {
        Vector3[] dots = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // A cosine above 0.992 means within about 7 degrees of an axis.
        return dots.Any(dot => Vector3.Dot(d, dot) > 0.992f);
    }

    /// <summary>Ink coverage of the number over the patch disc, addressed in −1..1.</summary>
    private Func<float, float, float> NumberPatch(int id)
    {
        const int size = 64;
        var glyphs = new Canvas(size, size);
        // Drawn once per surface and then only sampled by the returned function.
        glyphs.Text(font, id.ToString(System.Globalization.CultureInfo.InvariantCulture), size / 2f, size / 2f + 4, id >= 10 ? 34 : 42, Rgba.Black);
        return (u, v) =>
        {
            // The half-pixel shift puts pixel centres on whole numbers: u = 0 gives 31.5, midway
            // between columns 31 and 32, which the line below blends equally.
            float gx = (u + 1) / 2 * size - 0.5f, gy = (v + 1) / 2 * size - 0.5f;
            int x0 = (int)MathF.Floor(gx), y0 = (int)MathF.Floor(gy);
            float fx = gx - x0, fy = gy - y0;
            // Neighbours outside the canvas count as no ink, so sampling at or past the rim stays
            // in bounds.
            float A(int x, int y) => x < 0 || y < 0 || x >= size || y >= size ? 0 : glyphs[x, y].A;
            return (A(x0, y0) * (1 - fx) + A(x0 + 1, y0) * fx) * (1 - fy) + (A(x0, y0 + 1) * (1 - fx) + A(x0 + 1, y0 + 1) * fx) * fy;
        };
    }
}
