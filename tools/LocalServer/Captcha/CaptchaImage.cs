/*
 * Makes captcha pictures in memory. Create picks the digits and hands them to Draw, which paints
 * background, noise and glyphs, in that order, into one RGBA buffer and has PngEncoder turn it
 * into a PNG. All painting goes through Put, which drops pixels outside the picture. The class
 * keeps no state between calls.
 */
using System.Security.Cryptography;
using Engine.Drawing;

namespace LocalServer.Captcha;

/// <summary>
/// Draws a captcha: random digits as scaled pixel glyphs, each shifted a little, over a pale
/// background with scattered noise pixels. The answer stays on the server.
/// </summary>
public static class CaptchaImage
{
    public const int Digits = 4;
    public const int Scale = 3;
    /// <summary>
    /// A glyph plus two spare columns: (5 + 2) * 3 = 21 pixels. The picture is then 4 * 21 + 6 = 90
    /// wide and (7 + 4) * 3 = 33 high.
    /// </summary>
    public const int CellWidth = (DigitGlyphs.Width + 2) * Scale;
    public const int Width = Digits * CellWidth + 2 * Scale;
    public const int Height = (DigitGlyphs.Height + 4) * Scale;

    /// <summary>A new answer and its picture as PNG bytes.</summary>
    public static (string Answer, byte[] Png) Create()
    {
        var digits = new int[Digits];
        for (int i = 0; i < Digits; i++)
            digits[i] = RandomNumberGenerator.GetInt32(10);
        // Joined as text, so leading zeros count: 0, 4, 2, 7 gives "0427".
        return (string.Concat(digits), Draw(digits));
    }

    /// <summary>The picture of the given digits as PNG bytes.</summary>
    public static byte[] Draw(IReadOnlyList<int> digits)
    {
        var rgba = new byte[Width * Height * 4];
        Fill(rgba, 0xF2, 0xEE, 0xE4);
        // One dot per 12 pixels, 2970 / 12 = 247 tries; dots may coincide, and the glyphs drawn
        // later cover them.
        for (int n = 0; n < Width * Height / 12; n++)
            Put(rgba, RandomNumberGenerator.GetInt32(Width), RandomNumberGenerator.GetInt32(Height), 0xB8, 0xB0, 0xA0);

        for (int i = 0; i < digits.Count; i++)
        {
            // The random factor is -1, 0 or 1, and integer division makes 3 / 2 a shift of one
            // pixel. The fourth digit starts at 70 at most and ends within the 90 pixels; a fifth
            // would fall outside.
            int left = Scale * 2 + i * CellWidth + RandomNumberGenerator.GetInt32(-1, 2) * Scale / 2;
            int top = Scale * 2 + RandomNumberGenerator.GetInt32(-1, 2) * Scale / 2;
            for (int y = 0; y < DigitGlyphs.Height; y++)
            for (int x = 0; x < DigitGlyphs.Width; x++)
            {
                if (DigitGlyphs.IsInk(digits[i], x, y))
                    Block(rgba, left + x * Scale, top + y * Scale, 0x22, 0x33, 0x66);
            }
        }
        return PngEncoder.Encode(Width, Height, rgba);
    }

    private static void Fill(byte[] rgba, byte r, byte g, byte b)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            Put(rgba, x, y, r, g, b);
    }

    private static void Block(byte[] rgba, int left, int top, byte r, byte g, byte b)
    {
        for (int y = top; y < top + Scale; y++)
        for (int x = left; x < left + Scale; x++)
            Put(rgba, x, y, r, g, b);
    }

    private static void Put(byte[] rgba, int x, int y, byte r, byte g, byte b)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        int i = (y * Width + x) * 4;
        rgba[i] = r;
        rgba[i + 1] = g;
        rgba[i + 2] = b;
        rgba[i + 3] = 255;
    }
}
