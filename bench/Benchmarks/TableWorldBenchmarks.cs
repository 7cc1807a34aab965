using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavo;

namespace Benchmarks;

/// <summary>
/// The table world's cost: a full-power break of the 16-ball rack simulated to rest, and the busiest
/// simulated second (the 50 steps right after the break). Goals: under 2 ms of CPU per 50 steps,
/// under 40 µs per step.
/// </summary>
[MemoryDiagnoser]
public class TableWorldBenchmarks
{
    private const int StepsPerSecond = 50;

    [GlobalSetup]
    public void ReportShotLength()
    {
        TavoWorld world = Break();
        int steps = 0;
        while (world.isShooting)
        {
            world.Step();
            steps++;
        }
        Console.WriteLine($"// A full-power break runs {steps} steps ({steps / (float)StepsPerSecond:F1} simulated seconds) to rest.");
    }

    [Benchmark]
    public TavoWorld BuildTable() => new(null);

    [Benchmark]
    public int BreakShotToRest()
    {
        TavoWorld world = Break();
        int steps = 0;
        while (world.isShooting)
        {
            world.Step();
            steps++;
        }
        return steps;
    }

    /// <summary>Per step, over the first simulated second of a break (table building included).</summary>
    [Benchmark(OperationsPerInvoke = StepsPerSecond)]
    public TavoWorld StepDuringBreak()
    {
        TavoWorld world = Break();
        for (int i = 0; i < StepsPerSecond; i++) world.Step();
        return world;
    }

    private static TavoWorld Break()
    {
        var world = new TavoWorld(null);
        Physics.Body cue = world.ballWhite.body;
        cue.ApplyLinearImpulse(new Vector2(PlayConfigs.MaxPower, 0.002f), cue.WorldCenter);
        world.isShooting = true;
        return world;
    }
}
