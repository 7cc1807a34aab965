namespace Engine.Timing;

/// <summary>A clock that moves only when told to; the headless host and tests drive it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    /// <summary>Moves the clock forward. A negative amount is refused, since frame time never runs back.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Advance the clock by zero or more seconds.");
        Now += seconds;
    }
}
