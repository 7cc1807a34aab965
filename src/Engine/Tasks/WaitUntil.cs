namespace Engine.Tasks;

/// <summary>Yielded by a task to resume on the first task tick (from the next frame on) where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
