namespace Engine.Skeletal;

/// <summary>A named animation of a skeleton: its length and the parts it draws.</summary>
public sealed record SkeletonAnimation(string Name, float Duration, IReadOnlyList<SkeletonPart> Parts);
