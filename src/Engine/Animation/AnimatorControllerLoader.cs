/*
 * Hands the bytes of a ".json" resource to AnimatorControllerReader.Parse and rethrows its
 * FormatException as a ResourceLoadException, keeping the message and the first exception as the
 * inner one.
 */
using Engine.Resources;

namespace Engine.Animation;

/// <summary>Loads animator controller files (".json", format in <see cref="AnimatorControllerReader"/>).</summary>
internal sealed class AnimatorControllerLoader : IResourceLoader
{
    public Type AssetType => typeof(AnimatorController);
    public IReadOnlyList<string> Extensions { get; } = [".json"];

    public object? Load(byte[] bytes, string path, ResourceManager resources)
    {
        try
        {
            return AnimatorControllerReader.Parse(bytes, path);
        }
        catch (FormatException e)
        {
            throw new ResourceLoadException(e.Message, e);
        }
    }
}
