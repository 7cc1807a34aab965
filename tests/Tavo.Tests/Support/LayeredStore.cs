using Engine.Resources;

namespace TestSupport;

/// <summary>Resources of <paramref name="top"/> (a test's own) over those of <paramref name="bottom"/> (the program's).</summary>
internal sealed class LayeredStore(IResourceStore top, IResourceStore bottom) : IResourceStore
{
    public byte[]? Read(string path) => top.Read(path) ?? bottom.Read(path);

    public bool Exists(string path) => top.Exists(path) || bottom.Exists(path);

    public IEnumerable<string> List(string prefix = "") => top.List(prefix).Concat(bottom.List(prefix)).Distinct();
}
