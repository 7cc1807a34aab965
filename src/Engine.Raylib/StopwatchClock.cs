using System.Diagnostics;
using Engine.Timing;

namespace Engine.Raylib;

/// <summary>The real clock of the program: seconds since it was made.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
