using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// Plays sound effects at the stored sound volume and the music source at the stored music volume;
/// both volumes are read again whenever the settings change them. Made on first use as the
/// persistent object "AudioManager". Main thread.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ObjectName = "AudioManager";

    private static AudioManager? _instance;

    public AudioSource? audioSource;
    public float musicVolumn = 1f;
    public float soundVolumn = 1f;

    /// <summary>The one audio manager of the running host, made on first use (and again after it was destroyed).</summary>
    public static AudioManager Instance =>
        ManagerObject.IsCurrent(_instance) ? _instance : _instance = ManagerObject.Create<AudioManager>(ObjectName,
            prepare: obj => obj.AddComponent<AudioSource>());

    /// <summary>Nothing to do: reaching <see cref="Instance"/> already made the manager.</summary>
    public void Init()
    {
    }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        ReadVolumes();
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_AUDIO_CHANGED, ReadVolumes, this);
    }

    /// <summary>Plays <paramref name="audioClip"/> once, detached from the music source, at the sound volume times <paramref name="volumn"/>.</summary>
    public void PlayEffect(AudioClip? audioClip, float volumn = 1f)
    {
        if (soundVolumn > 0 && audioClip != null)
            Host?.Audio.PlayOneShot(audioClip, Math.Clamp(soundVolumn * volumn, 0f, 1f));
    }

    /// <summary>Starts <paramref name="audioClip"/> on the music source at the music volume times <paramref name="volumn"/>.</summary>
    public void PlayBackgroundMusic(AudioClip? audioClip, bool loop, float volumn = 1f)
    {
        if (audioSource == null) return;
        audioSource.Stop();
        audioSource.clip = audioClip;
        audioSource.loop = loop;
        audioSource.volume = musicVolumn * volumn;
        audioSource.Play();
    }

    private void ReadVolumes()
    {
        musicVolumn = SPUtils.GetMusicVolumn();
        soundVolumn = SPUtils.GetSoundVolumn();
    }
}
