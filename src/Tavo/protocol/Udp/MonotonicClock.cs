using System.Diagnostics;

namespace Tavo.Networks.Udp;

/// <summary>A steady clock in 100-nanosecond ticks, for resend delays; unaffected by wall-clock changes.</summary>
internal static class MonotonicClock
{
    private static readonly double TicksPerTimestamp = (double)TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    public static long Ticks => (long)(Stopwatch.GetTimestamp() * TicksPerTimestamp);
}
