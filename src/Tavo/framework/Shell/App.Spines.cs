using Engine.Resources;
using Engine.Services;
using Engine.Skeletal;

namespace Tavo;

// Loaders of skeletal-animation data and materials.
public sealed partial class App
{
    public const string CueEffectFolder = "CueEffect";
    public const string CueStarEffectFolder = "CueStarEffect";

    /// <summary>
    /// The material "Tavo/Spines/" + path + "/" + name + "/" + name + "_Material" and the skeleton data
    /// of the same path ending in "_SkeletonData", loaded at once; either may be none. A name that is
    /// not a single plain step (servers send these names) gives neither.
    /// </summary>
    public (SkeletonMaterial? Material, SkeletonData? Data) GetSpine(string path, string name)
    {
        if (!IsPlainName(name))
        {
            Log.Warning($"Skeleton name \"{name}\" is not a plain name; treated as missing");
            return (null, null);
        }
        string stem = SpineFolder + path + "/" + name + "/" + name;
        return (LoadOrNull<SkeletonMaterial>(stem + "_Material"), LoadOrNull<SkeletonData>(stem + "_SkeletonData"));
    }

    public (SkeletonMaterial? Material, SkeletonData? Data) GetCueEffectSpine(string name) => GetSpine(CueEffectFolder, name);

    public (SkeletonMaterial? Material, SkeletonData? Data) GetCueStarEffectSpine(string name) => GetSpine(CueStarEffectFolder, name);

    private static bool IsPlainName(string? name) => !string.IsNullOrEmpty(name) && !name.Contains('/') && ResourcePath.IsSafe(name);
}
