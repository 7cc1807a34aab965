using Engine.Hosting;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;

namespace Tavo.Common;

/// <summary>
/// What the popups need from the application shell: a template loader and the persistent popup
/// root. The shell replaces both when it starts; until then (and in tests) templates load through
/// the engine's resources and the root is a persistent canvas of its own. Main thread.
/// </summary>
public static class PopupShell
{
    public const string PrefabFolder = "tavo/prefabs/";
    public const string DefaultRootName = "PopupRoot";

    /// <summary>Loads "tavo/prefabs/" + name; the callback gets (error, null) or (null, template), in the same or a later frame.</summary>
    public delegate void TemplateLoader(string prefabName, Action<string?, Template?> onFinished);

    private static SceneObject? _defaultRoot;

    public static TemplateLoader LoadTemplate { get; set; } = LoadFromResources;

    /// <summary>The persistent popup root popups open under when no parent is given.</summary>
    public static Func<SceneObject> Root { get; set; } = DefaultRoot;

    private static readonly List<Action> s_instanceResets = [];

    /// <summary>
    /// Puts back the defaults (tests), and forgets every popup class's instance and loading flag:
    /// a host that ended while a template loaded would otherwise leave that class loading for
    /// good, and every later call to it dropped.
    /// </summary>
    public static void Reset()
    {
        LoadTemplate = LoadFromResources;
        Root = DefaultRoot;
        _defaultRoot = null;
        lock (s_instanceResets)
            foreach (Action reset in s_instanceResets) reset();
    }

    /// <summary>Registers how <see cref="Reset"/> forgets one popup class's statics.</summary>
    internal static void OnReset(Action reset)
    {
        lock (s_instanceResets) s_instanceResets.Add(reset);
    }

    /// <summary>The error text a missing template reports.</summary>
    public static string NotFoundText(string path) => "Không tìm thấy `" + path + "`";

    private static void LoadFromResources(string prefabName, Action<string?, Template?> onFinished)
    {
        string path = PrefabFolder + prefabName;
        EngineHost host = EngineHost.Current ?? throw new InvalidOperationException("Popup templates load through a running host; create the host first.");
        var request = host.Resources.LoadAsync<Template>(path);
        request.Completed += _ =>
        {
            if (request.Asset is { } template)
            {
                onFinished(null, template);
                return;
            }
            Game.Common.LogUtils.Log("[IELoadPrefabFromResouces] `Không tìm thấy` " + path);
            onFinished(NotFoundText(path), null);
        };
    }

    private static SceneObject DefaultRoot()
    {
        if (SceneObject.IsAlive(_defaultRoot)) return _defaultRoot;
        EngineHost host = EngineHost.Current ?? throw new InvalidOperationException("The popup root lives in a running host; create the host first.");
        SceneObject root = SceneObject.CreateUI(DefaultRootName);
        root.AddComponent<Canvas>().SortOrder = 100;
        host.Scenes.Active.AddRoot(root);
        root.MarkPersistent();
        _defaultRoot = root;
        return root;
    }
}
