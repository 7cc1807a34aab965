/*
 * Passes the bytes of a .json resource, its path and the resource manager to TemplateReader.Read
 * and returns the finished template.
 */
using Engine.Resources;

namespace Engine.Templates;

/// <summary>Loads templates (.json) through <see cref="TemplateReader"/>.</summary>
internal sealed class TemplateLoader : IResourceLoader
{
    public Type AssetType => typeof(Template);
    public IReadOnlyList<string> Extensions { get; } = [".json"];
    public object? Load(byte[] bytes, string path, ResourceManager resources) => TemplateReader.Read(bytes, path, resources);
}
