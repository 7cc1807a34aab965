namespace Engine.Audio;

/// <summary>Silent output that remembers what was played, so tests can assert on sound.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> _played = [];
    private readonly List<Voice> _voices = [];

    /// <summary>Every one-shot and every voice start (restarts of looping voices included), in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices that have not been stopped.</summary>
    public IEnumerable<(string Clip, float Volume)> PlayingVoices => _voices.Where(v => v.IsPlaying).Select(v => (v.Clip.Name, v.Volume));

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add(new PlayedSound(clip.Name, volume, true));

    public IAudioVoice Start(AudioClip clip, float volume)
    {
        var voice = new Voice(this, clip, volume);
        _voices.Add(voice);
        _played.Add(new PlayedSound(clip.Name, volume, false));
        return voice;
    }

    public void Clear() => _played.Clear();

    private sealed class Voice(RecordingAudioOutput owner, AudioClip clip, float volume) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; private set; } = volume;
        public bool IsPlaying { get; private set; } = true;

        public void SetVolume(float value) => Volume = value;

        public void Restart()
        {
            IsPlaying = true;
            owner._played.Add(new PlayedSound(Clip.Name, Volume, false));
        }

        public void Stop() => IsPlaying = false;
    }
}
