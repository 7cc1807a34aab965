namespace Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM WAV bytes with its length. Holds no device resource: a backend makes its own
/// from <see cref="WavBytes"/> when the clip first plays and keeps it in <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] wavBytes, float length)
    {
        Name = name;
        WavBytes = wavBytes ?? throw new ArgumentNullException(nameof(wavBytes));
        Length = length;
    }

    public string Name { get; }
    public byte[] WavBytes { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Set and read by the audio backend only (main thread).</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"AudioClip \"{Name}\" {Length:0.###} s";
}
