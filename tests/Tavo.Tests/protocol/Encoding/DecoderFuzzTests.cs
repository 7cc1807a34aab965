/*
 * Feeds damaged input to the decompressor and the tree reader. Seeds supplies valid streams,
 * Mutations cuts and flips them and adds noise, and the main test runs each result through both
 * decoders while measuring allocation. A second test sends random bytes straight to the tree
 * reader. The random seeds are fixed, so a failing stream comes up again on the next run.
 */
using Tavo.Networks;
using QuickLzCodec = global::Tavo.Networks.QuickLz;

namespace Tavo.Tests.Protocol.Encoding;

/// <summary>
/// Truncated, bit-flipped and random streams fed to the decoders: each either decodes or raises
/// InvalidDataException, and no call allocates more than the 1 MiB limit.
/// </summary>
[Collection(BufferPoolCollection.Name)]
public class DecoderFuzzTests
{
    /// <summary>
    /// The limit applies to one stream passed through both decoders together, not to each call on
    /// its own.
    /// </summary>
    private const long AllocationLimit = 1024 * 1024;
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "testdata", "quicklz");

    private static List<byte[]> Seeds()
    {
        // The file system promises no order, so the paths are sorted; otherwise the same random
        // seed would damage different files from one machine to the next.
        var seeds = Directory.GetFiles(DataFolder, "*.qlz")
            .Where(path => new FileInfo(path).Length < 2000)
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes)
            .ToList();
        var trees = new RandomTrees(seed: 77);
        for (var i = 0; i < 20; i++)
        {
            // The bytes are taken before Free, since after that the pool may hand the buffer to
            // someone else.
            var buffer = trees.Container(withBinary: true).SaveToQuickLzBuffer();
            seeds.Add(buffer.ToByteArray());
            buffer.Free();
        }
        return seeds;
    }

    /// <summary>
    /// Runs lazily: each stream is built when the loop asks for it, outside the measured part of
    /// the test.
    /// </summary>
    private static IEnumerable<byte[]> Mutations(List<byte[]> seeds, Random random)
    {
        foreach (var seed in seeds)
        {
            // The step grows with the seed to limit the number of cuts: 100 bytes give a step of 3
            // and 34 cuts, from 0 to 99.
            for (var cut = 0; cut < seed.Length; cut += 1 + seed.Length / 40)
                yield return seed[..cut];
            for (var i = 0; i < 60; i++)
            {
                var flipped = (byte[])seed.Clone();
                var flips = random.Next(1, 4);
                // One to three bit flips. Two may hit the same bit and cancel out, so a mutated
                // stream can still be valid and decode.
                for (var f = 0; f < flips; f++)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                yield return flipped;
            }
        }
        for (var i = 0; i < 300; i++)
        {
            var noise = new byte[random.Next(0, 300)];
            random.NextBytes(noise);
            // More than 9 bytes are needed so that something is left after the nine-byte header;
            // half of these get one.
            if (noise.Length > 9 && random.Next(2) == 0)
            {
                // A plausible header makes the noise reach the body decoders.
                noise[0] = (byte)(0x42 | (random.Next(2) == 0 ? 0x04 : 0x0C) | random.Next(2));
                // The total length is set to the true one, while the decompressed size that
                // follows is random, from 0 to 1999.
                BitConverter.TryWriteBytes(noise.AsSpan(1), noise.Length);
                BitConverter.TryWriteBytes(noise.AsSpan(5), random.Next(0, 2000));
            }
            yield return noise;
        }
    }

    [Fact]
    public void Broken_streams_give_errors_only_and_stay_within_the_allocation_limit()
    {
        var seeds = Seeds();
        JSON.LoadFromQuickLzBytes(seeds[^1], 0, -1);   // warm the pool and the per-thread tables
        // Allocated once before the loop so that it does not count against any stream.
        var output = new byte[PooledBufferSize];
        var decoded = 0;
        var refused = 0;

        foreach (var stream in Mutations(seeds, new Random(2024)))
        {
            // The counter covers this thread only, so work on other threads does not disturb the
            // measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                // A stream counts as decoded only when both calls succeed. If this one throws, the
                // tree reader is skipped and the stream is refused.
                QuickLzCodec.Decompress(stream, output);
                JSON.LoadFromQuickLzBytes(stream, 0, -1);
                decoded++;
            }
            catch (InvalidDataException)
            {
                refused++;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The message is built even when the check passes, but after the second reading, so
            // its cost is not measured.
            Assert.True(allocated < AllocationLimit, $"{allocated} bytes allocated for {Convert.ToHexString(stream)}");
        }

        // Guards against a run that proves nothing, such as one where no stream was refused or
        // none got through.
        Assert.True(refused > 1000, $"only {refused} streams refused");
        Assert.True(decoded > 0);
    }

    [Fact]
    public void Random_byte_forms_give_errors_only()
    {
        var random = new Random(99);
        var bytes = new byte[64];
        for (var i = 0; i < 20_000; i++)
        {
            random.NextBytes(bytes);
            // Limits the first byte to 0 through 19, so that most inputs begin with a known tag
            // and get past the first check.
            bytes[0] = (byte)random.Next(0, 20);
            try
            {
                // Only InvalidDataException is caught, so any other exception fails the test.
                ByteFormTests.Decode(bytes[..random.Next(1, 64)]);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    /// <summary>
    /// Spelled out in full because System has a Buffer class as well.
    /// </summary>
    private const int PooledBufferSize = global::Tavo.Networks.Buffer.BUFFER_SIZE;
}
