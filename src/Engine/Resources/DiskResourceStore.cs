namespace Engine.Resources;

/// <summary>Resources in a folder; the program's folder is resources/ next to the executable.</summary>
public sealed class DiskResourceStore : IResourceStore
{
    private readonly string _root;

    public DiskResourceStore(string rootFolder)
    {
        _root = Path.GetFullPath(rootFolder);
        if (!_root.EndsWith(Path.DirectorySeparatorChar)) _root += Path.DirectorySeparatorChar;
    }

    /// <summary>The store over resources/ in the program's output folder.</summary>
    public static DiskResourceStore ForProgram() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    public string Root => _root;

    public byte[]? Read(string path)
    {
        string? full = FullPath(path);
        if (full == null) return null;
        try
        {
            return File.Exists(full) ? File.ReadAllBytes(full) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool Exists(string path) => FullPath(path) is { } full && File.Exists(full);

    public IEnumerable<string> List(string prefix = "")
    {
        if (!Directory.Exists(_root)) yield break;
        foreach (string file in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(_root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith(prefix, StringComparison.Ordinal)) yield return relative;
        }
    }

    private string? FullPath(string path)
    {
        if (!ResourcePath.IsSafe(path)) return null;
        string full = Path.GetFullPath(Path.Combine(_root, path));
        // The checks above already keep the path inside; this guards against anything they miss.
        return full.StartsWith(_root, StringComparison.Ordinal) ? full : null;
    }
}
