using BenchmarkDotNet.Attributes;
using Engine.Services;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Match.Simulation;
using LocalServer.Match.Tables;
using LocalServer.Timing;
using Tavo.Networks;

namespace Benchmarks;

/// <summary>
/// The match engine's cost: a full-power break simulated on a fresh table and recorded (and turned
/// into the push's number arrays), and whole bot-against-bot 8-ball matches, one alone and many
/// across the machine's cores. Goals: a break under 5 ms; at least 50 bot matches a second.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private const int ParallelMatches = 64;

    [GlobalSetup]
    public void QuietLogAndReportCpu()
    {
        Log.Sink = new SilentLog();
        // Wall-clock results on a shared machine move with its load; the CPU time one match takes
        // on its own thread says what the cores can do.
        for (int i = 0; i < 3; i++) PlayOneMatch(i);
        TimeSpan start = ThreadCpu.Now;
        int shots = 0;
        const int Matches = 20;
        for (int i = 0; i < Matches; i++) shots += PlayOneMatch(100 + i);
        double ms = (ThreadCpu.Now - start).TotalMilliseconds / Matches;
        Console.WriteLine($"// A bot match takes {ms:F1} ms of CPU ({shots / (double)Matches:F0} shots): " +
            $"{Environment.ProcessorCount * 1000 / ms:F0} matches a second on {Environment.ProcessorCount} cores.");
    }

    [Benchmark]
    public RecordedShot BreakSimulatedAndRecorded()
    {
        using TableSimulation table = Racked();
        return table.Shoot(Break);
    }

    [Benchmark]
    public JSONArray BreakSimulatedRecordedAndWritten()
    {
        using TableSimulation table = Racked();
        RecordedShot shot = table.Shoot(Break);
        shot.RotationsArray();
        return shot.HistoryArray();
    }

    [Benchmark]
    public int BotMatchEightBall() => PlayOneMatch(7);

    /// <summary>Per match, with the matches spread over every core.</summary>
    [Benchmark(OperationsPerInvoke = ParallelMatches)]
    public void BotMatchesAcrossCores() => Parallel.For(0, ParallelMatches, i => PlayOneMatch(i));

    private static readonly ShotInput Break = new(System.Numerics.Vector2.UnitX, 1.29f, 0f, 0f);

    private static TableSimulation Racked()
    {
        (System.Numerics.Vector2[] positions, float[][] rotations) = Rack.For(GameKind.Normal, new Random(1));
        return new TableSimulation(positions, rotations);
    }

    // A match on its own manual clock, run from timer to timer; the shots it took.
    private static int PlayOneMatch(int seed)
    {
        using var clock = new ManualServerClock();
        var engine = new MatchEngine(new MatchServices(clock, new NoPushes(), new InMemoryMatchLedger(), new NoPlayers(), new MatchSettings())
        {
            Seeds = () => seed,
        });
        MatchTable table = engine.BotAgainstBot(GameKind.Normal);
        int shots = 0;
        table.GameEnded += result => shots = result.Shots;
        clock.RunUntilIdle();
        return shots;
    }

    private sealed class NoPushes : ITablePushes
    {
        public void Push(long userId, string route, JSONNode payload)
        {
        }

        public bool IsOnline(long userId) => true;
    }

    private sealed class NoPlayers : IPlayerDirectory
    {
        public PlayerInfo? Find(long userId) => null;
    }

    private static class ThreadCpu
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        private static extern int GetTid();

        /// <summary>The calling thread's CPU time so far.</summary>
        public static TimeSpan Now => UdpThreadCpu.Total([GetTid()]);
    }

    private sealed class SilentLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
