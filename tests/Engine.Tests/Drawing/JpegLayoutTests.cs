/*
 * Decodes flat-colour JPEGs that TestJpeg.Flat writes in memory, to cover scan layouts, restart
 * intervals and component counts. Because every pixel of such an image has the same value, a block
 * that is lost, misplaced or decoded from the wrong bit position shows as a wrong colour.
 */
using Engine.Drawing;
using static Engine.Tests.Drawing.TestJpeg;

namespace Engine.Tests.Drawing;

public class JpegLayoutTests
{
    /// <summary>
    /// Arguments are id, horizontal and vertical sampling, and value. The first component has twice
    /// the resolution of the other two in both directions, so an interleaved unit covers 16 by 16
    /// pixels.
    /// </summary>
    private static readonly Component[] Colour = [new(1, 2, 2, 150), new(2, 1, 1, 100), new(3, 1, 1, 160)];

    // 150, 100, 160 in YCbCr.
    private static readonly byte[] Rgb = [195, 137, 100];

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Flat_colour_decodes_whether_scans_are_interleaved_or_one_per_component(bool oneScanEach, int restartInterval)
    {
        int[][] scans = oneScanEach ? [[0], [1], [2]] : [[0, 1, 2]];
        // 37 by 19 is no multiple of 8 or 16, so the blocks at the right and bottom edges are only
        // partly visible.
        Texture? t = Texture.TryDecode(Flat(37, 19, Colour, scans, restartInterval));

        Assert.NotNull(t);
        Assert.Equal((37, 19), (t.Width, t.Height));
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            for (int ch = 0; ch < 3; ch++) Assert.InRange(t.Pixels[i + ch], Rgb[ch] - 1, Rgb[ch] + 1);
            Assert.Equal(255, t.Pixels[i + 3]);
        }
    }

    [Fact]
    public void A_grey_file_with_two_by_two_sampling_decodes()
    {
        // A scan with one component holds one block per unit whatever its sampling factors say.
        // This image has 2 by 2 blocks with a restart marker between them; a decoder that reads
        // four blocks per unit would run into the first marker.
        Texture? t = Texture.TryDecode(Flat(9, 9, [new(1, 2, 2, 77)], [[0]], restartInterval: 1));
        Assert.NotNull(t);
        Assert.All(Enumerable.Range(0, 81), p => Assert.Equal([77, 77, 77, 255], t.Pixels[(p * 4)..(p * 4 + 4)]));
    }

    [Fact]
    public void A_file_whose_scans_leave_a_component_out_gives_no_image()
    {
        // The third component is declared in the frame but no scan carries it.
        Assert.Null(Texture.TryDecode(Flat(16, 16, Colour, [[0], [1]])));
    }

    [Fact]
    public void Four_components_decode_as_cmyk_to_opaque_rgb()
    {
        Component[] cmyk = [new(1, 1, 1, 10), new(2, 1, 1, 20), new(3, 1, 1, 30), new(4, 1, 1, 40)];
        Texture? t = Texture.TryDecode(Flat(8, 8, cmyk, [[0, 1, 2, 3]]));
        Assert.NotNull(t);
        Assert.Equal((8, 8), (t.Width, t.Height));
        // Only the size and full opacity are checked here, not the converted colours.
        Assert.All(Enumerable.Range(0, 64), p => Assert.Equal(255, t.Pixels[p * 4 + 3]));
    }
}
