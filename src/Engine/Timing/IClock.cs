namespace Engine.Timing;

/// <summary>The source of frame times. Read once per frame by the host on the main thread.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary start; never decreases.</summary>
    double Now { get; }
}
