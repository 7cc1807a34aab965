using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using QuickLzCodec = Tavo.Networks.QuickLz;

namespace Benchmarks;

/// <summary>
/// QuickLZ level 1 on the 300 kB JSON-like reference input. Goals: compression at least 500 MB/s,
/// decompression at least 700 MB/s, no allocation per call. The MB/s column is input bytes per second.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ThroughputConfig))]
public class QuickLzBenchmarks
{
    private byte[] _input = [];
    private byte[] _stream = [];
    private byte[] _output = [];

    [GlobalSetup]
    public void Load()
    {
        _input = File.ReadAllBytes(QuickLzTestData.QuickLzFile("json-300k.bin"));
        _output = new byte[_input.Length + QuickLzCodec.WorstCaseOverhead];
        var length = QuickLzCodec.Compress(_input, _output);
        _stream = _output[..length];
        QuickLzThroughputColumn.BytesPerOperation[nameof(Compress)] = _input.Length;
        QuickLzThroughputColumn.BytesPerOperation[nameof(Decompress)] = _input.Length;
    }

    [Benchmark]
    public int Compress() => QuickLzCodec.Compress(_input, _output);

    [Benchmark]
    public int Decompress() => QuickLzCodec.Decompress(_stream, _output);

    private sealed class ThroughputConfig : ManualConfig
    {
        public ThroughputConfig() => AddColumn(new QuickLzThroughputColumn(300_000));
    }
}
