/*
 * Encodes raw pixel bytes as PNG, creates the target folder when it is missing, and replaces any
 * existing file.
 */
using Engine.Drawing;

namespace ArtGen;

/// <summary>Writes 8-bit RGBA PNG files.</summary>
public static class PngWriter
{
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngEncoder.Encode(width, height, rgba));
    }
}
