namespace Engine.Animation;

/// <summary>
/// Keyframes of one property on one object of the animated subtree. <see cref="Path"/> is relative to
/// the animator's object ("" for the object itself, "Panel/Title" for a descendant). Immutable.
/// </summary>
public sealed class AnimationCurve
{
    public AnimationCurve(string path, AnimatedProperty property, IEnumerable<Keyframe> keys, Interpolation interpolation = Interpolation.Linear)
    {
        Path = path ?? "";
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
        if (Keys.Count == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        Interpolation = property == AnimatedProperty.Active ? Interpolation.Step : interpolation;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys { get; }
    public Interpolation Interpolation { get; }

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last the end keys hold.</summary>
    public float Evaluate(float time)
    {
        if (time <= Keys[0].Time) return Keys[0].Value;
        if (time >= Keys[^1].Time) return Keys[^1].Value;
        int next = 1;
        while (Keys[next].Time < time) next++;
        Keyframe a = Keys[next - 1], b = Keys[next];
        if (Interpolation == Interpolation.Step) return time < b.Time ? a.Value : b.Value;
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Interpolation == Interpolation.Smooth) t = t * t * (3 - 2 * t);
        return a.Value + (b.Value - a.Value) * t;
    }
}
