/*
 * Checks the QuickLZ codec against stored reference files: streams must decompress to their
 * inputs, and compressing an input must give the stored level 1 bytes. The theories list their
 * cases from the test data folder and pair files by name, with name.bin as the input and
 * name.l1.qlz as its level 1 stream. The codec needs an alias because the last part of this
 * namespace is also called QuickLz.
 */
using Tavo.Networks;
using PooledBuffer = global::Tavo.Networks.Buffer;
using QuickLzCodec = global::Tavo.Networks.QuickLz;

namespace Tavo.Tests.Protocol.QuickLz;

/// <summary>The reference streams: each decompresses to its input, and level 1 reproduces its .l1 bytes.</summary>
public class QuickLzReferenceTests
{
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "testdata", "quicklz");

    public static TheoryData<string> Inputs()
    {
        var names = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(DataFolder, "*.bin").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileNameWithoutExtension(path));
        return names;
    }

    public static TheoryData<string> Streams()
    {
        var names = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(DataFolder, "*.qlz").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileName(path));
        return names;
    }

    [Theory]
    [MemberData(nameof(Streams))]
    public void Every_stream_decompresses_to_its_input(string streamName)
    {
        var stream = File.ReadAllBytes(Path.Combine(DataFolder, streamName));
        // The cut is at the first dot, so name.l1.qlz leads to name.bin, and an input's own name
        // can't contain a dot.
        var expected = File.ReadAllBytes(Path.Combine(DataFolder, streamName[..streamName.IndexOf('.')] + ".bin"));
        // The 16 spare bytes make the buffer longer than the data, so the returned length can't
        // simply be the buffer size.
        var output = new byte[expected.Length + 16];

        var length = QuickLzCodec.Decompress(stream, output);

        Assert.Equal(expected.Length, length);
        Assert.True(expected.AsSpan().SequenceEqual(output.AsSpan(0, length)), $"{streamName} decompressed differently");
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Level_one_compression_matches_the_reference_bytes(string name)
    {
        var input = File.ReadAllBytes(Path.Combine(DataFolder, name + ".bin"));
        var expected = File.ReadAllBytes(Path.Combine(DataFolder, name + ".l1.qlz"));
        var output = new byte[input.Length + QuickLzCodec.WorstCaseOverhead];

        var length = QuickLzCodec.Compress(input, output);

        Assert.Equal(expected.Length, length);
        // The lengths are equal by now, so a common prefix of full length means identical bytes,
        // and a shorter one is the index of the first difference.
        var mismatch = expected.AsSpan().CommonPrefixLength(output.AsSpan(0, length));
        Assert.True(mismatch == length, $"{name}: first difference at byte {mismatch}");
    }
}
