namespace Engine.Audio;

/// <summary>
/// Where sound goes: the raylib device in the program, a recorder in the headless host. Main thread.
/// Volumes are 0 to 1; callers clamp.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip once to its end, detached from any source.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a voice that a source controls (music); it plays once unless restarted.</summary>
    IAudioVoice Start(AudioClip clip, float volume);
}
