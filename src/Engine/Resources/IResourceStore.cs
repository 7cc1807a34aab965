namespace Engine.Resources;

/// <summary>
/// Where resource bytes live. Paths are checked with <see cref="ResourcePath"/> and include the file
/// extension. Implementations must be safe to call from worker threads (background loads).
/// </summary>
public interface IResourceStore
{
    /// <summary>The file's bytes, or null when there is no such file.</summary>
    byte[]? Read(string path);

    bool Exists(string path);

    /// <summary>Every path in the store that starts with <paramref name="prefix"/>.</summary>
    IEnumerable<string> List(string prefix = "");
}
