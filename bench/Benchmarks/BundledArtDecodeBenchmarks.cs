using BenchmarkDotNet.Attributes;
using Engine.Drawing;

namespace Benchmarks;

/// <summary>
/// Decodes every PNG the client ships under src/Tavo/resources, one after another, from bytes
/// already in memory: the decoding share of start-up and scene loading.
/// </summary>
[MemoryDiagnoser]
public class BundledArtDecodeBenchmarks
{
    private byte[][] _files = [];

    [GlobalSetup]
    public void Setup()
    {
        string dir = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(dir, "src", "Tavo", "resources"))) dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("no src/Tavo/resources above the benchmark");
        _files = Directory.GetFiles(Path.Combine(dir, "src", "Tavo", "resources"), "*.png", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToArray();
    }

    [Benchmark]
    public int Decode_all_bundled_pngs()
    {
        int pixels = 0;
        foreach (byte[] png in _files) pixels += Texture.TryDecodePng(png)?.Width ?? 0;
        return pixels;
    }
}
