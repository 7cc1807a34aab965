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
        Assert.Equal([10, 20, 30, 40], t.Pixels[20..24]);
    }

    public static TheoryData<string, byte[]?> BadFiles()
    {
        byte[] good = TestPng.Solid(4, 4, 1, 2, 3);
        byte[] flipped = (byte[])good.Clone();
        flipped[40] ^= 0xFF; // inside IDAT: the checksum no longer matches
        byte[] huge = (byte[])good.Clone();
        huge[16] = 0x7F; // width of about two billion
        return new TheoryData<string, byte[]?>
        {
            { "null", null },
            { "empty", [] },
            { "not a png", "<html>404</html>"u8.ToArray() },
            { "cut short", good[..(good.Length / 2)] },
            { "damaged data", flipped },
            { "absurd size", huge },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_data_gives_no_texture_and_no_exception(string why, byte[]? bytes)
    {
        Assert.True(Texture.TryDecodePng(bytes) == null, why);
    }
}
