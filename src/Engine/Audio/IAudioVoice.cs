namespace Engine.Audio;

/// <summary>One playing clip that its <see cref="AudioSource"/> can stop, restart and turn up or down.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Restart();

    void Stop();
}
