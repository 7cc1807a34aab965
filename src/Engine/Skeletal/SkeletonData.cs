/*
 * Indexes a skeleton's animations by name once, in the constructor, so that SkeletonView and its
 * AnimationState can find one by exact, case-sensitive name.
 */
namespace Engine.Skeletal;

/// <summary>The animations of one skeleton, loaded by path ("…/name/name_SkeletonData"). Immutable and shared.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonAnimation> _animations;

    public SkeletonData(string name, IEnumerable<SkeletonAnimation> animations)
    {
        Name = name;
        // A repeated animation name makes ToDictionary throw ArgumentException, which
        // SkeletonDataReader.Parse reports as invalid data.
        _animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyCollection<SkeletonAnimation> Animations => _animations.Values;

    public SkeletonAnimation? FindAnimation(string? name) => name == null ? null : _animations.GetValueOrDefault(name);

    public override string ToString() => $"SkeletonData \"{Name}\"";
}
