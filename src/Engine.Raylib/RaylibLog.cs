using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// How much raylib writes to the console. raylib's level is one global, so the scopes are counted:
/// errors only while any <see cref="ErrorsOnly"/> scope is open, on any thread (the font advances
/// are read on a worker while the window opens).
/// </summary>
internal static class RaylibLog
{
    private static int _quietScopes;

    /// <summary>The level in force outside <see cref="ErrorsOnly"/>: warnings and errors.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    /// <summary>Sets raylib's level to what the open scopes ask for.</summary>
    public static void Apply() => R.SetTraceLogLevel(Volatile.Read(ref _quietScopes) > 0 ? TraceLogLevel.Error : Level);

    /// <summary>
    /// Lets only errors through until disposed. For loading the fonts: stacked Vietnamese marks and a
    /// few symbols stand taller than the pixel size, which raylib warns about once per glyph and
    /// size, and that is expected.
    /// </summary>
    public static Scope ErrorsOnly()
    {
        Interlocked.Increment(ref _quietScopes);
        Apply();
        return default;
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose()
        {
            Interlocked.Decrement(ref _quietScopes);
            Apply();
        }
    }
}
