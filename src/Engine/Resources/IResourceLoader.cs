namespace Engine.Resources;

/// <summary>
/// Turns a file's bytes into an asset of one type. Registered with <see cref="ResourceManager.Register"/>;
/// later subsystems add their own (animator controllers, skeleton data, sounds). <see cref="Load"/>
/// runs on a worker thread for background loads, so it must not touch scenes.
/// </summary>
public interface IResourceLoader
{
    Type AssetType { get; }

    /// <summary>Extensions tried, in order, after the path (".png"); a path given with one of them is used as is.</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>
    /// Makes the asset, or returns null when the bytes are not such an asset. Throws
    /// <see cref="ResourceLoadException"/> to report a fault worth a message (a template's missing binding).
    /// </summary>
    object? Load(byte[] bytes, string path, ResourceManager resources);
}
