namespace Engine.Resources;

/// <summary>
/// Loads a JSON asset file through its reader; a <see cref="FormatException"/> of the reader becomes
/// a <see cref="ResourceLoadException"/> naming the fault.
/// </summary>
internal sealed class JsonAssetLoader<T>(Func<byte[], string, ResourceManager, T> read) : IResourceLoader where T : class
{
    public Type AssetType => typeof(T);

    public IReadOnlyList<string> Extensions { get; } = [".json"];

    public object? Load(byte[] bytes, string path, ResourceManager resources)
    {
        try
        {
            return read(bytes, path, resources);
        }
        catch (FormatException e)
        {
            throw new ResourceLoadException(e.Message, e);
        }
    }
}
