/*
 * Checks how WAV lengths are read and how sounds are recorded by the headless host. Wav builds
 * small PCM files in memory, which feed both the header tests and an in-memory resource store. The
 * playback test loads clips from that store, plays them through a source and through the engine's
 * audio, then compares the host's lists of played sounds and active voices.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Hosting;
using Engine.Resources;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A mono 16-bit WAV of <paramref name="samples"/> samples at 1000 Hz, optionally with a chunk before the format.</summary>
    private static byte[] Wav(int samples, bool extraChunk = false)
    {
        var bytes = new List<byte>();
        void Add(ReadOnlySpan<byte> b) => bytes.AddRange(b.ToArray());
        void Int(int v) { var b = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); Add(b); }
        void Short(short v) { var b = new byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, v); Add(b); }
        // The RIFF size is left at 0, so a reader must take the length from the chunks and not
        // from this field.
        Add("RIFF"u8); Int(0); Add("WAVE"u8);
        // A chunk of odd size is followed by a padding byte: size 3, but four bytes written. A
        // reader that skips only three loses its place before "fmt ".
        if (extraChunk) { Add("LIST"u8); Int(3); Add([1, 2, 3, 0]); }
        // In order: format 1 (PCM), one channel, 1000 samples per second, 2000 bytes per second, 2
        // bytes per sample frame, 16 bits. 500 samples make 1000 bytes, and 1000 / 2000 gives 0.5
        // s.
        Add("fmt "u8); Int(16); Short(1); Short(1); Int(1000); Int(2000); Short(2); Short(16);
        Add("data"u8); Int(samples * 2); Add(new byte[samples * 2]);
        return bytes.ToArray();
    }

    [Theory]
    [InlineData(500, false, 0.5f)]
    [InlineData(2000, true, 2f)]
    public void The_length_of_a_wav_comes_from_its_data_and_byte_rate(int samples, bool extraChunk, float seconds)
    {
        Assert.Equal(seconds, WavHeader.TryReadLength(Wav(samples, extraChunk)));
    }

    /// <summary>
    /// The header takes 44 bytes, so cutting at 50 leaves 6 of the 200 data bytes promised. Offset
    /// 20 is the low byte of the format field.
    /// </summary>
    public static TheoryData<byte[]> BrokenWavs => new()
    {
        Array.Empty<byte>(),
        "RIFF\0\0\0\0WAVX"u8.ToArray(),
        Wav(100)[..50], // data chunk claims more than there is
        Wav(10).Select((b, i) => i == 20 ? (byte)3 : b).ToArray(), // not PCM
    };

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void Bytes_that_are_not_a_whole_pcm_wav_give_no_length(byte[] bytes)
    {
        Assert.Null(WavHeader.TryReadLength(bytes));
    }

    [Fact]
    public void The_headless_host_records_one_shots_and_music_from_clips_loaded_by_path()
    {
        // Files are stored with their extension but loaded without it.
        var store = new MemoryResourceStore().Add("Sounds/hit.wav", Wav(100)).Add("Sounds/music.wav", Wav(1000)).Add("Sounds/bad.wav", [1, 2, 3]);
        var host = new HeadlessHost(resources: store);
        AudioClip hit = host.Resources.Load<AudioClip>("Sounds/hit")!;
        Assert.Null(host.Resources.Load<AudioClip>("Sounds/bad"));

        var source = host.Scenes.Active.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = host.Resources.Load<AudioClip>("Sounds/music");
        source.Volume = 0.5f;
        source.Play();
        // A volume of 3 is recorded as 1, the upper limit.
        source.PlayOneShot(hit, 3f);
        host.Engine.Audio.PlayOneShot(hit, 0.25f);

        // The last value marks a one-shot. One-shots appear in the played list but not among the
        // playing voices, which hold just the music until its object is deactivated.
        Assert.Equal([new PlayedSound("Sounds/music", 0.5f, false), new PlayedSound("Sounds/hit", 1f, true), new PlayedSound("Sounds/hit", 0.25f, true)], host.Audio.Played);
        Assert.Equal([("Sounds/music", 0.5f)], host.Audio.PlayingVoices);

        source.Object.SetActive(false);
        Assert.Empty(host.Audio.PlayingVoices);
    }
}
