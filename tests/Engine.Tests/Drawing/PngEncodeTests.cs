/*
 * Checks PngEncoder by decoding its output again with Texture.TryDecodePng, and checks that it
 * rejects a buffer of the wrong size.
 */
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class PngEncodeTests
{
    [Fact]
    public void An_encoded_gradient_decodes_to_the_same_pixels()
    {
        const int width = 7, height = 5;
        var rgba = new byte[width * height * 4];
        // The cast wraps at 256, which spreads values over all four channels. Alpha varies too, so
        // colour must survive unchanged in translucent pixels.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + i / 9);

        Texture? decoded = Texture.TryDecodePng(PngEncoder.Encode(width, height, rgba));

        Assert.NotNull(decoded);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Pixels);
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused()
    {
        // A 2 by 2 image needs 2 * 2 * 4 = 16 bytes; 15 is one short.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));
    }
}
