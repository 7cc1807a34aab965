using System.Diagnostics;

namespace Tavo.Networks.Udp;

/// <summary>
/// The reliable-UDP layer's own time. The layer runs on its own threads against a real peer, so
/// its resends, pings and time-outs count real time on a steady clock that wall-clock changes do
/// not move, never the game clock that tests drive with their frames. The wire's two time stamps
/// (the connect request's and the pong's) are UTC ticks, as the peer expects. Any thread.
/// </summary>
#pragma warning disable RS0030 // the transport's own clock: the one place the layer reads real time
internal static class MonotonicClock
{
    private static readonly double TicksPerTimestamp = (double)TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    /// <summary>Steady time in 100-nanosecond ticks from an arbitrary start.</summary>
    public static long Ticks => (long)(Stopwatch.GetTimestamp() * TicksPerTimestamp);

    /// <summary>Whole milliseconds since <paramref name="startTicks"/> (a reading of <see cref="Ticks"/>).</summary>
    public static int MillisecondsSince(long startTicks) => (int)((Ticks - startTicks) / TimeSpan.TicksPerMillisecond);

    /// <summary>The UTC time in ticks that the wire's time stamps carry.</summary>
    public static long UtcTicks => DateTime.UtcNow.Ticks;
}
#pragma warning restore RS0030
