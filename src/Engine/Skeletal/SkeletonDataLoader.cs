/*
 * Hands the bytes to SkeletonDataReader.Parse, with sprite lookups going back through the same
 * ResourceManager, and rethrows its FormatException as a ResourceLoadException that keeps the
 * message and the cause.
 */
using Engine.Drawing;
using Engine.Resources;

namespace Engine.Skeletal;

/// <summary>Loads "…_SkeletonData.json" files; a sprite a part names must exist.</summary>
internal sealed class SkeletonDataLoader : IResourceLoader
{
    public Type AssetType => typeof(SkeletonData);
    public IReadOnlyList<string> Extensions { get; } = [".json"];

    public object? Load(byte[] bytes, string path, ResourceManager resources)
    {
        try
        {
            return SkeletonDataReader.Parse(bytes, path, resources.Load<Sprite>);
        }
        catch (FormatException e)
        {
            throw new ResourceLoadException(e.Message, e);
        }
    }
}
