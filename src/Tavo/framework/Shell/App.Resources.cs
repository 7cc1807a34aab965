using System.Collections;
using Engine.Drawing;
using Engine.Resources;
using Engine.Templates;
using Game.Common;

namespace Tavo;

// Loaders of screen templates and sprites.
public sealed partial class App
{
    public const string PrefabFolder = "tavo/prefabs/";
    public const string SpriteFolder = "Tavo/Sprites/";
    public const string AnimatorFolder = "Tavo/Animators/";
    public const string SpineFolder = "Tavo/Spines/";

    /// <summary>
    /// Loads the screen template "tavo/prefabs/" + <paramref name="prefabName"/> in the background.
    /// <paramref name="onProgress"/> runs every frame of the load and with 1 at the end;
    /// <paramref name="onFinished"/> runs once, with no error and the template, or with the error text and none.
    /// </summary>
    public void LoadResoucesPrefab(string prefabName, Action<float>? onProgress, Action<string?, Template?> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        StartTask(LoadPrefabSteps(PrefabFolder + prefabName, onProgress, onFinished));
    }

    /// <summary>The sprite "Tavo/Sprites/" + <paramref name="path"/>, or <paramref name="sprDefault"/> when there is none.</summary>
    public Sprite? GetSpriteInResource(string path, Sprite? sprDefault = null) =>
        LoadOrNull<Sprite>(SpriteFolder + path) ?? sprDefault;

    /// <summary>The name of a cue effect's colour for a level: 1 white, 2 blue, 3 purple, 4 yellow, otherwise blue.</summary>
    public static string GetCueEffectLevelName(int level) => level switch
    {
        1 => "white",
        3 => "purple",
        4 => "yellow",
        _ => "blue",
    };

    private IEnumerator LoadPrefabSteps(string path, Action<float>? onProgress, Action<string?, Template?> onFinished)
    {
        ResourceRequest<Template> request = Host!.Resources.LoadAsync<Template>(path);
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.Progress);
            yield return null;
        }
        onProgress?.Invoke(1f);
        if (request.Asset == null)
        {
            LogUtils.Log("[IELoadPrefabFromResouces] `Không tìm thấy` " + path);
            if (request.Error != null) Engine.Services.Log.Error(request.Error);
            onFinished("Không tìm thấy `" + path + "`", null);
            yield break;
        }
        onFinished(null, request.Asset);
    }

    private T? LoadOrNull<T>(string path) where T : class
    {
        try
        {
            return Host?.Resources.Load<T>(path);
        }
        catch (ResourceLoadException e)
        {
            Engine.Services.Log.Error(e.Message);
            return null;
        }
    }
}
