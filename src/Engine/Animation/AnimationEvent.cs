namespace Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the method named <see cref="Method"/> on every
/// component of the animator's object that has it (no parameter, or one string parameter that gets
/// <see cref="Argument"/>).
/// </summary>
public sealed record AnimationEvent(float Time, string Method, string? Argument = null);
