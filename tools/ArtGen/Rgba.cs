/*
 * Gives the painters an immutable colour to mix: Hex parses it, Lerp blends all four channels, and
 * Lighter and Darker blend towards white or black at the colour's own alpha, so shading leaves
 * opacity alone.
 */
namespace ArtGen;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public static Rgba Hex(string hex, float alpha = 1f)
    {
        // "ffc83a" gives 255, 200 and 58, so about 1, 0.78 and 0.23; bits above the lowest 24 are
        // ignored.
        var v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lighter(float amount) => Lerp(this, White with { A = A }, amount);

    public Rgba Darker(float amount) => Lerp(this, Black with { A = A }, amount);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
