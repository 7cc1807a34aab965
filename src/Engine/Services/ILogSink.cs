namespace Engine.Services;

/// <summary>Where log lines go. Implementations must accept calls from any thread.</summary>
public interface ILogSink
{
    /// <summary>Writes one line. Called from any thread; must not throw.</summary>
    void Write(LogLevel level, string message);
}
