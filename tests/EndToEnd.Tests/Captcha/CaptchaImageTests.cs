/*
 * Checks the captcha pictures by decoding their PNG bytes with the engine's texture decoder and
 * comparing the pixels with the glyph table. The drawing test counts ink, the glyph test compares
 * the ten shapes, and the last one takes a freshly created captcha.
 */
using Engine.Drawing;
using LocalServer.Captcha;

namespace EndToEnd.Tests.Captcha;

public sealed class CaptchaImageTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 4, 5, 6, 7 })]
    [InlineData(new[] { 8, 9, 8, 1 })]
    public void The_picture_is_a_valid_png_with_every_ink_pixel_of_the_digits(int[] digits)
    {
        Texture? picture = Texture.TryDecodePng(CaptchaImage.Draw(digits));

        Assert.NotNull(picture);
        Assert.Equal(CaptchaImage.Width, picture.Width);
        Assert.Equal(CaptchaImage.Height, picture.Height);
        // The cell index runs row by row, so the remainder is the column and the quotient the row.
        // A repeated digit is counted each time, as 8 is in 8, 9, 8, 1.
        int inkCells = digits.Sum(d => Enumerable.Range(0, DigitGlyphs.Width * DigitGlyphs.Height)
            .Count(i => DigitGlyphs.IsInk(d, i % DigitGlyphs.Width, i / DigitGlyphs.Width)));
        // Equality holds only if no glyph is clipped or overlaps another.
        Assert.Equal(inkCells * CaptchaImage.Scale * CaptchaImage.Scale, CountInk(picture));
    }

    [Fact]
    public void Every_digit_has_its_own_glyph()
    {
        var shapes = Enumerable.Range(0, 10)
            .Select(d => string.Concat(Enumerable.Range(0, DigitGlyphs.Width * DigitGlyphs.Height)
                .Select(i => DigitGlyphs.IsInk(d, i % DigitGlyphs.Width, i / DigitGlyphs.Width) ? '#' : ' ')))
            .ToHashSet();
        Assert.Equal(10, shapes.Count);
    }

    [Fact]
    public void A_new_captcha_has_four_digits()
    {
        (string answer, byte[] png) = CaptchaImage.Create();

        Assert.Matches("^[0-9]{4}$", answer);
        Assert.NotNull(Texture.TryDecodePng(png));
    }

    private static int CountInk(Texture picture)
    {
        int count = 0;
        // A pixel takes four bytes; the fourth is not compared.
        for (int i = 0; i < picture.Pixels.Length; i += 4)
        {
            if (picture.Pixels[i] == 0x22 && picture.Pixels[i + 1] == 0x33 && picture.Pixels[i + 2] == 0x66)
                count++;
        }
        return count;
    }
}
