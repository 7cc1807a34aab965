namespace Engine.Timing;

/// <summary>A clock that moves only when told to; the headless host and tests drive it. Read from any thread.</summary>
public sealed class ManualClock : IClock
{
    private long _nowBits;

    public double Now
    {
        get => BitConverter.Int64BitsToDouble(Volatile.Read(ref _nowBits));
        private set => Volatile.Write(ref _nowBits, BitConverter.DoubleToInt64Bits(value));
    }

    /// <summary>Moves the clock forward. A negative amount is refused, since frame time never runs back.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Advance the clock by zero or more seconds.");
        Now += seconds;
    }
}
