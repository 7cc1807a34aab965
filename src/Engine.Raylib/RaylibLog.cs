using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>How much raylib writes to the console. Main thread (raylib's level is global).</summary>
internal static class RaylibLog
{
    /// <summary>The level in force outside <see cref="ErrorsOnly"/>: warnings and errors.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    /// <summary>
    /// Lets only errors through until disposed. For loading the fonts: stacked Vietnamese marks and a
    /// few symbols stand taller than the pixel size, which raylib warns about once per glyph and
    /// size, and that is expected.
    /// </summary>
    public static Scope ErrorsOnly()
    {
        R.SetTraceLogLevel(TraceLogLevel.Error);
        return default;
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => R.SetTraceLogLevel(Level);
    }
}
