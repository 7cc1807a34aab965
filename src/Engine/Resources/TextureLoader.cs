/*
 * Passes the bytes to the PNG decoder; on a null result ResourceManager logs the file as invalid
 * and returns null.
 */
using Engine.Drawing;

namespace Engine.Resources;

/// <summary>PNG images as textures.</summary>
internal sealed class TextureLoader : IResourceLoader
{
    public Type AssetType => typeof(Texture);
    public IReadOnlyList<string> Extensions { get; } = [".png"];
    public object? Load(byte[] bytes, string path, ResourceManager resources) => Texture.TryDecodePng(bytes, path);
}
