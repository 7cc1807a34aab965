/*
 * Sends random data through each storage form and back and compares the results. RandomTrees
 * supplies 300 trees per test from a fixed seed, so a failing tree number can be reproduced. Trees
 * are compared by their printed text, while the QuickLz test compares raw bytes.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Encoding;

public class RoundTripPropertyTests
{
    private const int Trees = 300;

    [Fact]
    public void Random_trees_survive_the_text_form()
    {
        var trees = new RandomTrees(seed: 1101);
        for (var i = 0; i < Trees; i++)
        {
            // Binary nodes print as plain number arrays, which text cannot tell apart, so they are
            // left out here.
            var text = trees.Container(withBinary: false).ToString();

            var again = JSON.Parse(text).ToString();

            Assert.True(text == again, $"tree {i}:\n{text}\n{again}");
        }
    }

    [Fact]
    public void Random_trees_survive_the_byte_form_and_its_compressed_frame()
    {
        var trees = new RandomTrees(seed: 1102);
        for (var i = 0; i < Trees; i++)
        {
            var tree = trees.Container(withBinary: true);
            var text = tree.ToString();

            var fromBytes = ByteFormTests.Decode(ByteFormTests.Encode(tree)).ToString();
            var buffer = tree.SaveToQuickLzBuffer();
            var fromFrame = JSON.LoadFromQuickLzBytes(buffer.ToByteArray(), 0, -1).ToString();
            // Freed after the frame has been loaded and printed, since the buffer supplies its
            // bytes.
            buffer.Free();

            Assert.True(text == fromBytes, $"tree {i} (bytes):\n{text}\n{fromBytes}");
            Assert.True(text == fromFrame, $"tree {i} (frame):\n{text}\n{fromFrame}");
        }
    }

    [Fact]
    public void Random_inputs_survive_quicklz_level_one()
    {
        var random = new Random(1103);
        // Inputs stay below 65,536 bytes, so output has over 4,000 bytes to spare for data that
        // grows when compressed.
        var output = new byte[70_000];
        var back = new byte[65_536];
        for (var i = 0; i < 200; i++)
        {
            // Small alphabets and runs give matches of every length; some inputs are incompressible.
            var input = new byte[random.Next(0, 65_536 >> random.Next(0, 12))];
            var alphabet = random.Next(1, 257);
            for (var j = 0; j < input.Length; j++)
                input[j] = random.Next(4) == 0 && j > 0 ? input[j - 1] : (byte)random.Next(alphabet);

            var length = global::Tavo.Networks.QuickLz.Compress(input, output);
            if (input.Length == 0)
            {
                Assert.Equal(0, length);
                continue;
            }
            var size = global::Tavo.Networks.QuickLz.Decompress(output.AsSpan(0, length), back);

            // The back buffer is reused between rounds, so the comparison covers the first size
            // bytes; a wrong size fails too, because the spans then differ in length.
            Assert.True(input.AsSpan().SequenceEqual(back.AsSpan(0, size)), $"input {i} of {input.Length} bytes");
        }
    }
}
