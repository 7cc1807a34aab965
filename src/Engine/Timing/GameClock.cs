namespace Engine.Timing;

/// <summary>
/// The game's calendar clock: milliseconds since 1970-01-01 UTC. The engine and the game read the
/// time of day only here (countdowns, the server clock's estimate, time stamps); the frame clock
/// (<see cref="IClock"/>) drives frames and scene time. In the program it is the system clock; a
/// headless host can drive it from its own frames (<see cref="Hosting.HeadlessHost.DriveGameClock"/>),
/// so a test moves countdowns by running frames. One per process. Any thread.
/// </summary>
public static class GameClock
{
    private static readonly object Gate = new();
    private static readonly List<Driver> Drivers = new();
    private static volatile Func<long> _source = SystemMilliseconds;

    /// <summary>Milliseconds since 1970-01-01 UTC, as the clock in force reads now.</summary>
    public static long UnixTimeMilliseconds => _source();

    /// <summary>True while something other than the system clock drives the game clock.</summary>
    public static bool IsDriven
    {
        get
        {
            lock (Gate) return Drivers.Count > 0;
        }
    }

    /// <summary>
    /// Makes <paramref name="source"/> the game clock until the returned handle is disposed. Handles
    /// nest: disposing the newest puts back the one before it, and disposing an older one only
    /// takes it out of the line. The source must never run backwards.
    /// </summary>
    public static IDisposable Use(Func<long> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var driver = new Driver(source);
        lock (Gate)
        {
            Drivers.Add(driver);
            _source = source;
        }
        return driver;
    }

    /// <summary>The system's clock; the only read of the wall clock in the engine and the game.</summary>
#pragma warning disable RS0030 // the one place the wall clock is read
    public static long SystemMilliseconds() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030

    private sealed class Driver(Func<long> source) : IDisposable
    {
        public Func<long> Source { get; } = source;

        public void Dispose()
        {
            lock (Gate)
            {
                if (!Drivers.Remove(this)) return;
                _source = Drivers.Count > 0 ? Drivers[^1].Source : SystemMilliseconds;
            }
        }
    }
}
