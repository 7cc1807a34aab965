namespace Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed. <see cref="Next"/>, when set, follows when a non-looping clip ends.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f, string? Next = null);
