/*
 * Decodes PNG data through Texture.TryDecodePng: a generated solid image, fixtures in less common
 * formats compared with reference pixels, and a set of damaged files. BadFiles makes most of its
 * cases by cutting or altering a small valid image, and each of them must give null instead of an
 * exception.
 */
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class PngDecodeTests
{
    [Fact]
    public void A_valid_png_decodes_to_its_size_and_pixels()
    {
        Texture? t = Texture.TryDecodePng(TestPng.Solid(3, 2, 10, 20, 30, 40));
        Assert.NotNull(t);
        Assert.Equal((3, 2), (t.Width, t.Height));
        // Bytes 20 to 23 are the sixth and last pixel of the 3 by 2 image, so the rows before it
        // must have been decoded at the right stride.
        Assert.Equal([10, 20, 30, 40], t.Pixels[20..24]);
    }

    [Theory]
    [InlineData("palette", 13, 9)]
    [InlineData("grey16", 11, 7)]
    [InlineData("interlaced", 17, 10)]
    public void Palette_sixteen_bit_and_interlaced_files_decode_to_the_pixels_of_a_reference_decoder(string name, int width, int height)
    {
        Texture? t = Texture.TryDecodePng(ImageFixtures.Png(name), name);

        Assert.NotNull(t);
        Assert.Equal((width, height), (t.Width, t.Height));
        byte[] expected = ImageFixtures.Rgba(name);
        int worst = 0;
        for (int i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - t.Pixels[i]));
        Assert.True(worst <= 1, $"{name}: a channel is {worst} levels off"); // 16-bit samples may round either way
    }

    public static TheoryData<string, byte[]?> BadFiles()
    {
        byte[] good = TestPng.Solid(4, 4, 1, 2, 3);
        byte[] flipped = (byte[])good.Clone();
        flipped[40] ^= 0xFF; // inside IDAT: the checksum no longer matches
        byte[] huge = (byte[])good.Clone();
        // Width is a big-endian number at offsets 16 to 19, after the 8-byte signature and the 8
        // bytes of chunk length and type. 0x7F in its top byte gives 0x7F000004 for a width of 4.
        huge[16] = 0x7F; // width of about two billion
        byte[] interlaced = ImageFixtures.Png("interlaced");
        // The end chunk is 12 bytes (length, type and checksum, with no data), so dropping 12
        // removes exactly that chunk. The JPEG row shows that this entry accepts PNG only, unlike
        // TryDecode.
        return new TheoryData<string, byte[]?>
        {
            { "null", null },
            { "empty", [] },
            { "not a png", "<html>404</html>"u8.ToArray() },
            { "just the signature", good[..8] },
            { "cut short", good[..(good.Length / 2)] },
            { "cut before the end chunk", good[..^12] },
            { "cut inside the image data", interlaced[..(interlaced.Length - 40)] },
            { "damaged data", flipped },
            { "absurd size", huge },
            { "a jpeg through the png entry", ImageFixtures.Jpeg("t420") },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_data_gives_no_texture_and_no_exception(string why, byte[]? bytes)
    {
        Assert.True(Texture.TryDecodePng(bytes) == null, why);
    }
}
