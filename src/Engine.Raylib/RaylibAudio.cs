/*
 * Plays clips either as one-shots, which this class owns and frees, or as voices, which the caller
 * controls through IAudioVoice. Both paths go through SoundOf, which decodes a clip once and keeps
 * the result in the clip's BackendHandle, then play an alias of that sound. Finished one-shots are
 * released only when the next one is played, or on Dispose. If no sound can be had, PlayOneShot
 * returns and Start hands out a voice that does nothing.
 */
using Engine.Audio;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clips on the raylib audio device, which opens on the first sound. Without a working device
/// (a machine with no sound card) every call is silent. Each play gets its own alias of the clip's
/// sound so that shots overlap. Main thread.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly List<Sound> _sounds = [];
    private readonly List<Sound> _oneShots = [];
    /// <summary>
    /// Null until the device has been tried; false is remembered too, so a failed opening is not
    /// retried on each sound.
    /// </summary>
    private bool? _ready;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (SoundOf(clip) is not Sound sound) return;
        ReleaseFinishedOneShots();
        Sound alias = R.LoadSoundAlias(sound);
        R.SetSoundVolume(alias, volume);
        R.PlaySound(alias);
        _oneShots.Add(alias);
    }

    public IAudioVoice Start(AudioClip clip, float volume)
    {
        if (SoundOf(clip) is not Sound sound) return new SilentVoice();
        var voice = new Voice(R.LoadSoundAlias(sound));
        voice.SetVolume(volume);
        voice.Restart();
        return voice;
    }

    /// <summary>
    /// Null means the clip cannot be heard: no device, or WAV bytes that raylib rejects. Failures
    /// are not stored in the clip, so its next play decodes again.
    /// </summary>
    private Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is Sound ready) return ready;
        if (!DeviceReady()) return null;
        Wave wave = R.LoadWaveFromMemory(".wav", clip.WavBytes);
        if (!R.IsWaveValid(wave)) return null;
        Sound sound = R.LoadSoundFromWave(wave);
        R.UnloadWave(wave);
        if (!R.IsSoundValid(sound)) return null;
        clip.BackendHandle = sound;
        _sounds.Add(sound);
        return sound;
    }

    private bool DeviceReady()
    {
        if (_ready == null)
        {
            R.InitAudioDevice();
            _ready = R.IsAudioDeviceReady();
        }
        return _ready.Value;
    }

    private void ReleaseFinishedOneShots()
    {
        // Runs backwards because RemoveAt shifts later entries down, which would make a forward
        // loop skip one.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (R.IsSoundPlaying(_oneShots[i])) continue;
            R.UnloadSoundAlias(_oneShots[i]);
            _oneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Aliases share their source's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (Sound alias in _oneShots) R.UnloadSoundAlias(alias);
        _oneShots.Clear();
        foreach (Sound sound in _sounds) R.UnloadSound(sound);
        _sounds.Clear();
        if (_ready == true) R.CloseAudioDevice();
        _ready = null;
    }

    private sealed class Voice(Sound alias) : IAudioVoice
    {
        private bool _stopped;

        /// <summary>
        /// Testing _stopped first keeps raylib from being asked about an alias that Stop has
        /// unloaded.
        /// </summary>
        public bool IsPlaying => !_stopped && R.IsSoundPlaying(alias);

        public void SetVolume(float volume) => R.SetSoundVolume(alias, volume);

        public void Restart()
        {
            _stopped = false;
            R.PlaySound(alias);
        }

        public void Stop()
        {
            // A second Stop must not unload the alias again.
            if (_stopped) return;
            _stopped = true;
            R.StopSound(alias);
            R.UnloadSoundAlias(alias);
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying => false;
        public void SetVolume(float volume) { }
        public void Restart() { }
        public void Stop() { }
    }
}
