namespace Engine.Animation;

/// <summary>A named timeline of curves and events. Immutable; shared by every animator that plays it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationCurve> curves, IEnumerable<AnimationEvent> events)
    {
        if (length < 0 || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip \"{name}\" needs a length of 0 or more, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
        Curves = curves.ToArray();
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds; 0 for a clip that only sets a pose.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public IReadOnlyList<AnimationCurve> Curves { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
}
