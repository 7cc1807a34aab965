namespace Engine.Scenes;

/// <summary>
/// A resource a scene loads in the background before it activates: a path and the asset type it
/// is wanted as (a template, a sprite...), so the builder later finds it in the cache. Without a
/// type, the first loader that has a file for the path loads it.
/// </summary>
public readonly record struct Preload(string Path, Type? AssetType = null)
{
    public static Preload Of<T>(string path) where T : class => new(path, typeof(T));

    public static implicit operator Preload(string path) => new(path);
}
