using BenchmarkDotNet.Attributes;
using Tavo.Networks;

namespace Benchmarks;

/// <summary>
/// Encode (byte form + QuickLZ into a pooled buffer) and decode of a typical recorded shot: 16
/// balls x 300 frames of "history" (x, y, vx, vy, w, or the 999 marker of a ball at rest) and
/// "history2" (q0 to q3, or 9999).
/// </summary>
[MemoryDiagnoser]
public class JsonEncodingBenchmarks
{
    private JSONNode _shot = new();
    private byte[] _frame = [];

    [GlobalSetup]
    public void Build()
    {
        _shot = RecordedShot(balls: 16, frames: 300);
        var buffer = _shot.SaveToQuickLzBuffer();
        _frame = buffer.ToByteArray();
        buffer.Free();
        Console.WriteLine($"// Recorded shot: {_frame.Length} compressed bytes.");
    }

    [Benchmark]
    public int EncodeRecordedShot()
    {
        var buffer = _shot.SaveToQuickLzBuffer();
        var length = buffer.Length;
        buffer.Free();
        return length;
    }

    [Benchmark]
    public JSONNode DecodeRecordedShot() => JSON.LoadFromQuickLzBytes(_frame, 0, -1);

    internal static JSONNode RecordedShot(int balls, int frames)
    {
        var random = new Random(81);
        var history = new JSONArray();
        var history2 = new JSONArray();
        for (var f = 0; f < frames; f++)
        {
            for (var b = 0; b < balls; b++)
            {
                var moving = b == 0 || f < 40 + b * 12;
                if (!moving)
                {
                    history.Add(999);
                    history2.Add(9999);
                    continue;
                }
                for (var i = 0; i < 5; i++)
                    history.Add((float)Math.Round(random.NextDouble() * 6 - 3, 4));
                for (var i = 0; i < 4; i++)
                    history2.Add((float)Math.Round(random.NextDouble() * 2 - 1, 4));
            }
        }
        var data = new JSONObject { ["history"] = history, ["history2"] = history2 };
        return new JSONObject { ["code"] = 0, ["msg"] = "", ["data"] = data };
    }
}
