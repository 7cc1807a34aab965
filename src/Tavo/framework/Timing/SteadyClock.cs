using Engine.Hosting;

namespace Tavo;

/// <summary>
/// Milliseconds of the engine host's steady clock, counted from 1: it never runs backwards and
/// does not jump when the computer's date or time is changed, so waits measured on it (the wait
/// screen's counter, the pause between invitations) stay true. Tests move it with their manual
/// clock. Main thread.
/// </summary>
public static class SteadyClock
{
    public static long NowMs => EngineHost.Current is { } host ? (long)(host.Clock.Now * 1000) + 1 : 1;
}
