/*
 * Decodes JPEG files through Texture.TryDecode and checks both good and damaged input. Fixture
 * images are compared channel by channel with stored reference pixels, within a small tolerance.
 * BadFiles derives its damaged cases from good fixtures by cutting them at a marker or overwriting
 * header bytes, with FindMarker and FindLastMarker locating the place. A seeded fuzz test then
 * checks that damaged bytes give either no texture or one whose pixel buffer fits its size, and
 * never an exception.
 */
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class JpegDecodeTests
{
    // Decoders differ in IDCT and chroma-scaling rounding; a few levels either way is the same picture.
    private const int Tolerance = 3;

    // At an odd right edge under 4:2:2 sampling, decoders fill the last half-width chroma sample
    // differently; that column is left out of the comparison.
    [Theory]
    [InlineData("t444", 16, 12, false)]
    [InlineData("t420", 16, 12, false)]
    [InlineData("t420odd", 17, 13, false)]
    [InlineData("t422odd", 17, 13, true)]
    [InlineData("t440", 16, 12, false)]
    [InlineData("grey", 17, 13, false)]
    [InlineData("restart", 33, 21, false)]
    [InlineData("progressive", 16, 12, false)]
    public void A_baseline_or_progressive_file_decodes_to_the_pixels_of_a_reference_decoder(string name, int width, int height, bool skipLastColumn)
    {
        Texture? t = Texture.TryDecode(ImageFixtures.Jpeg(name), name);

        Assert.NotNull(t);
        Assert.Equal((width, height, name), (t.Width, t.Height, t.Name));
        byte[] expected = ImageFixtures.Rgba(name);
        Assert.Equal(expected.Length, t.Pixels.Length);
        int worst = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            // Four bytes make a pixel, so i / 4 is the pixel index and its remainder by width is
            // the column.
            if (skipLastColumn && i / 4 % width == width - 1) continue;
            worst = Math.Max(worst, Math.Abs(expected[i] - t.Pixels[i]));
        }
        Assert.True(worst <= Tolerance, $"{name}: a channel is {worst} levels off");
    }

    /// <summary>
    /// TryDecode has to recognise the format from the bytes, since no format is passed in.
    /// </summary>
    [Fact]
    public void A_png_still_decodes_through_the_same_entry()
    {
        Texture? t = Texture.TryDecode(TestPng.Solid(3, 2, 10, 20, 30, 40));
        Assert.NotNull(t);
        Assert.Equal([10, 20, 30, 40], t.Pixels[..4]);
    }

    public static TheoryData<string, byte[]?> BadFiles()
    {
        byte[] good = ImageFixtures.Jpeg("restart");
        byte[] huge = (byte[])good.Clone();
        // Offsets from the frame marker: +1 is the marker code, +2 and +3 the segment length, +4
        // the bits per sample, +5 and +6 the height with the high byte first. Writing 0x40 at +5
        // gives a height of at least 0x4000 = 16384.
        int sof = FindMarker(good, 0xC0);
        huge[sof + 5] = 0x40; // a height of 16 thousand lines from a few hundred bytes
        byte[] arithmetic = (byte[])good.Clone();
        arithmetic[sof + 1] = 0xC9;
        byte[] twelveBit = (byte[])good.Clone();
        twelveBit[sof + 4] = 12;
        // The text in each row is used as the assertion message, so it should say what is wrong
        // with the bytes. The cuts fall at different stages (headers, scan header, scan data, end
        // marker), and a partly decoded picture is refused like the rest.
        return new TheoryData<string, byte[]?>
        {
            { "null", null },
            { "empty", [] },
            { "just the start marker", [0xFF, 0xD8, 0xFF] },
            { "not an image", "<html>404</html>"u8.ToArray() },
            { "cut in half", good[..(good.Length / 2)] },
            { "cut before the scan data", good[..(FindMarker(good, 0xDA) + 4)] },
            { "cut inside the scan data", good[..((FindMarker(good, 0xDA) + good.Length) / 2)] },
            { "cut just before the end marker", good[..^2] },
            { "progressive, cut after its first scans", Progressive()[..(FindLastMarker(Progressive(), 0xDA) + 6)] },
            { "absurd size", huge },
            { "arithmetic coding", arithmetic },
            { "12-bit samples", twelveBit },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_data_gives_no_texture_and_no_exception(string why, byte[]? bytes)
    {
        Assert.True(Texture.TryDecode(bytes) == null, why);
    }

    [Fact]
    public void Flipped_bits_and_random_bytes_never_throw()
    {
        // A fixed seed gives the same bytes on every run, so a failure can be repeated. Adding or
        // reordering calls to random changes all later cases.
        var random = new Random(12345);
        foreach (string name in new[] { "t420", "t422odd", "grey", "restart", "progressive" })
        {
            byte[] good = ImageFixtures.Jpeg(name);
            for (int round = 0; round < 300; round++)
            {
                byte[] bad = (byte[])good.Clone();
                // Flips one to five bits. Indexes start at 2 to keep the FF D8 start marker, so
                // that the data still looks like a JPEG.
                for (int flips = random.Next(1, 6); flips > 0; flips--)
                    bad[random.Next(2, bad.Length)] ^= (byte)(1 << random.Next(8));
                Texture? t = Texture.TryDecode(bad);
                // A flipped bit may leave a file that still decodes, so a texture is accepted
                // here, but its buffer must hold four bytes for each pixel.
                if (t != null) Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
                // The upper bound of Next is exclusive, so the prefix is shorter than half the
                // file and may be empty.
                Assert.Null(Texture.TryDecode(bad[..random.Next(0, bad.Length / 2)]));
            }
        }
        for (int round = 0; round < 300; round++)
        {
            var bytes = new byte[random.Next(0, 2000)];
            random.NextBytes(bytes);
            // Puts a JPEG start in front of the noise, so that the bytes are not turned away at
            // the format check alone.
            if (bytes.Length >= 3) (bytes[0], bytes[1], bytes[2]) = (0xFF, 0xD8, 0xFF);
            Assert.Null(Texture.TryDecode(bytes));
        }
    }

    private static byte[] Progressive() => ImageFixtures.Jpeg("progressive");

    /// <summary>
    /// Searches from the end to find the last scan of a progressive file, so that the cut leaves
    /// the earlier scans whole.
    /// </summary>
    private static int FindLastMarker(byte[] d, byte marker)
    {
        for (int i = d.Length - 2; i >= 2; i--)
            if (d[i] == 0xFF && d[i + 1] == marker) return i;
        throw new InvalidOperationException($"no FF{marker:X2} marker");
    }

    /// <summary>
    /// Compares raw byte pairs from offset 2, after the start marker, without stepping through
    /// segments. It throws when nothing matches, so a wrong fixture fails loudly.
    /// </summary>
    private static int FindMarker(byte[] d, byte marker)
    {
        for (int i = 2; i + 1 < d.Length; i++)
            if (d[i] == 0xFF && d[i + 1] == marker) return i;
        throw new InvalidOperationException($"no FF{marker:X2} marker");
    }
}
