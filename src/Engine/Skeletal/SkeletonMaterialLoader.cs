/*
 * Passes the bytes to SkeletonDataReader.ParseMaterial with the path as the material's name, and
 * turns its FormatException into a ResourceLoadException with the same message and the cause
 * inside.
 */
using Engine.Resources;

namespace Engine.Skeletal;

/// <summary>Loads "…_Material.json" files.</summary>
internal sealed class SkeletonMaterialLoader : IResourceLoader
{
    public Type AssetType => typeof(SkeletonMaterial);
    public IReadOnlyList<string> Extensions { get; } = [".json"];

    public object? Load(byte[] bytes, string path, ResourceManager resources)
    {
        try
        {
            return SkeletonDataReader.ParseMaterial(bytes, path);
        }
        catch (FormatException e)
        {
            throw new ResourceLoadException(e.Message, e);
        }
    }
}
