namespace Engine.Audio;

/// <summary>A sound the headless host was asked to play: the clip's resource path, its volume, and whether it was a one-shot.</summary>
public sealed record PlayedSound(string Clip, float Volume, bool OneShot);
