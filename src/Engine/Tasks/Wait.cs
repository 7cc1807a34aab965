using System.Collections;

namespace Engine.Tasks;

/// <summary>The waits a task can yield. Yielding null also waits one frame.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static object? NextFrame => null;

    /// <summary>Resume once <paramref name="seconds"/> of scene time have passed (never wall time).</summary>
    public static WaitSeconds Seconds(double seconds) => new(seconds);

    /// <summary>Resume once <paramref name="condition"/> is true, checked once per frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume once <paramref name="condition"/> is false, checked once per frame.</summary>
    public static WaitUntil While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new WaitUntil(() => !condition());
    }

    /// <summary>Resume after <paramref name="frames"/> frames.</summary>
    public static IEnumerator Frames(int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
    }
}
