using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its object (the music source): <see cref="Play"/> starts it, a looping source
/// starts it again each time it ends, and disabling or destroying the source stops it.
/// <see cref="PlayOneShot"/> fires a clip through the same output without touching the voice.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake;

    [NotCopied] private IAudioVoice? _voice;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>0 to 1; a change reaches the playing voice at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(volume);
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool IsPlaying => _voice?.IsPlaying == true;

    /// <summary>Starts the clip from its beginning (stopping what this source played before); no clip, no sound.</summary>
    public void Play()
    {
        Stop();
        if (clip == null || Host == null) return;
        _voice = Host.Audio.Start(clip, Math.Clamp(volume, 0f, 1f));
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || Host == null) return;
        Host.Audio.PlayOneShot(oneShot, Math.Clamp(volume * volumeScale, 0f, 1f));
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void Update()
    {
        if (loop && _voice is { IsPlaying: false }) _voice.Restart();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
