using Engine.Resources;

namespace Engine.Audio;

/// <summary>Loads ".wav" files as <see cref="AudioClip"/>s; bytes that are not PCM WAV give no clip.</summary>
internal sealed class AudioClipLoader : IResourceLoader
{
    public Type AssetType => typeof(AudioClip);
    public IReadOnlyList<string> Extensions { get; } = [".wav"];

    public object? Load(byte[] bytes, string path, ResourceManager resources) =>
        WavHeader.TryReadLength(bytes) is float length ? new AudioClip(path, bytes, length) : null;
}
