using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavo;

namespace Benchmarks;

/// <summary>
/// The aim prediction on the opening rack, as the table screen calls it while the player turns the
/// cue: once per frame with a slightly different direction. Goal: under 0.5 ms per call.
/// </summary>
[MemoryDiagnoser]
public class AimPredictionBenchmarks
{
    private const int AimsPerSweep = 60;

    private readonly Vector2[] _aims = new Vector2[AimsPerSweep];
    private TavoWorld _world = null!;
    private int _lastBall;

    [GlobalSetup]
    public void Setup()
    {
        _world = new TavoWorld(null);
        // One second of frames sweeping 12 degrees across the rack from the cue ball's spot.
        for (int i = 0; i < AimsPerSweep; i++)
        {
            float angle = (i - AimsPerSweep / 2) * (12f / AimsPerSweep) * MathF.PI / 180f;
            _aims[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>Per call, averaged over a sweep of the aim across the rack.</summary>
    [Benchmark(OperationsPerInvoke = AimsPerSweep)]
    public int FindCueBallPositionWhileAiming()
    {
        foreach (Vector2 aim in _aims)
            _world.SimulatorFindCueBallPosition(aim, verifyPos: true, OnResult);
        return _lastBall;
    }

    /// <summary>The ball-in-hand check as the cue ball is dragged behind the head string.</summary>
    [Benchmark]
    public bool IsHandBallWhileDragging() => _world.IsHandBall(new Vector2(-3f, 0.5f), isFull: false).ok;

    private void OnResult(Vector2 newCueDirection, Vector2 position, Vector2 normal, Vector2 otherNormal,
        float cross, int ballId, Vector2 otherPosition) => _lastBall = ballId;
}
