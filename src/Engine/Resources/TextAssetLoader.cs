/*
 * Wraps the bytes undecoded, so no content is rejected here; when "notes.json" and "notes.txt"
 * both exist, "notes" loads the .json.
 */
namespace Engine.Resources;

/// <summary>Text and data files: .json, .txt, .bytes.</summary>
internal sealed class TextAssetLoader : IResourceLoader
{
    public Type AssetType => typeof(TextAsset);
    public IReadOnlyList<string> Extensions { get; } = [".json", ".txt", ".bytes"];
    public object? Load(byte[] bytes, string path, ResourceManager resources) => new TextAsset(path, bytes);
}
