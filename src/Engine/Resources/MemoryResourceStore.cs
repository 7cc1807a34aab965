/*
 * Keeps byte arrays in a dictionary keyed by case-sensitive path, extension included; Add throws
 * on an unsafe path, while Read and Exists treat one as missing.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Engine.Resources;

/// <summary>Resources held in memory, for tests. Thread-safe.</summary>
public sealed class MemoryResourceStore : IResourceStore
{
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public MemoryResourceStore Add(string path, byte[] bytes)
    {
        // The array is stored without a copy, and adding the same path again replaces the earlier
        // bytes.
        _files[ResourcePath.Check(path)] = bytes;
        return this;
    }

    public MemoryResourceStore Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    public byte[]? Read(string path) => ResourcePath.IsSafe(path) && _files.TryGetValue(path, out byte[]? b) ? b : null;

    public bool Exists(string path) => ResourcePath.IsSafe(path) && _files.ContainsKey(path);

    public IEnumerable<string> List(string prefix = "") => _files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order();
}
