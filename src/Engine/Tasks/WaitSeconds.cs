namespace Engine.Tasks;

/// <summary>Yielded by a task to resume once this many seconds of scene time have passed. May be reused.</summary>
public sealed class WaitSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
