/*
 * Builds a sprite from a texture requested through the resource manager rather than from the bytes
 * passed in, so sprite and texture loads of one path can share the cached texture. Border and
 * pivot then come from the optional settings file in the same store.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.Resources;

/// <summary>
/// A PNG as a sprite over the whole image. An optional "NAME.sprite.json" beside it sets the 9-slice
/// border and the pivot: {"border": [left, bottom, right, top], "pivot": [x, y]}.
/// </summary>
internal sealed class SpriteLoader : IResourceLoader
{
    public Type AssetType => typeof(Sprite);
    public IReadOnlyList<string> Extensions { get; } = [".png"];

    public object? Load(byte[] bytes, string path, ResourceManager resources)
    {
        Texture? texture = resources.Load<Texture>(path);
        if (texture == null) return null;
        // Both "ui/coin" and "ui/coin.png" give "ui/coin", so either form finds
        // "ui/coin.sprite.json".
        string basePath = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path[..^4] : path;
        Edges border = default;
        Vector2? pivot = null;
        byte[]? meta = resources.Store.Read(basePath + ".sprite.json");
        if (meta != null)
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(meta);
                // An array of another length is ignored and the default stays; a value that is no
                // array, or holds a non-number, throws InvalidOperationException and is reported
                // below.
                if (doc.RootElement.TryGetProperty("border", out JsonElement b) && b.GetArrayLength() == 4)
                    border = new Edges(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                if (doc.RootElement.TryGetProperty("pivot", out JsonElement p) && p.GetArrayLength() == 2)
                    pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw new ResourceLoadException($"Sprite settings \"{basePath}.sprite.json\" are not valid: {e.Message}", e);
            }
        }
        return new Sprite(texture, border: border, pivot: pivot, name: basePath);
    }
}
