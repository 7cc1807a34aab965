using StbImageWriteSharp;

namespace Engine.Drawing;

/// <summary>Encodes 8-bit RGBA pixels as a PNG through StbImageWriteSharp; the output for given pixels is always the same bytes.</summary>
public static class PngEncoder
{
    /// <summary>The PNG of <paramref name="rgba"/> (width x height x 4 bytes, rows top to bottom). Any thread.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a PNG needs a positive size, not {width} x {height}");
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"expected {(long)width * height * 4} bytes of RGBA for {width} x {height}, got {rgba.Length}", nameof(rgba));
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
