using Engine.Services;

namespace TestSupport;

/// <summary>Installs a memory sink as the engine log for the life of the object.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly ILogSink _previous;

    public CapturedLog()
    {
        _previous = Log.Sink;
        Log.Sink = Sink;
    }

    public MemoryLogSink Sink { get; } = new();

    public void Dispose() => Log.Sink = _previous;
}
