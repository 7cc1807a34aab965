using Engine.Hosting;
using Engine.Scenes;
using Engine.Templates;

namespace Tavo;

/// <summary>
/// The client's scenes by name. Each is built from its template "tavo/prefabs/Scenes/" + name;
/// the login scene also brings the application shell, which survives every later scene change.
/// </summary>
public static class TavoScenes
{
    /// <summary>The first scene of the program: the loading screen.</summary>
    public const string Entry = "Loading";
    public const string Login = "Login";
    public const string Lobby = "Lobby";
    public const string Tutorial = "Tutorial";
    public const string Tavo8Ball = "Tavo8Ball";

    /// <summary>The billiards scene with the table screen as the local sandbox: aim and shoot without a server.</summary>
    public const string TableSandbox = "TableSandbox";

    public const string ShellTemplate = "tavo/prefabs/Shell/App";
    public const string SceneTemplateFolder = "tavo/prefabs/Scenes/";

    public static readonly IReadOnlyList<string> All = [Entry, Login, Lobby, Tutorial, Tavo8Ball, TableSandbox];

    /// <summary>Registers the client's component types and every scene on <paramref name="host"/>.</summary>
    public static void Register(EngineHost host)
    {
        host.Resources.ComponentTypes.RegisterAssembly(typeof(TavoScenes).Assembly);
        foreach (string name in All)
        {
            string sceneName = name;
            Preload[] preload = name == Login
                ? [Preload.Of<Template>(SceneTemplateFolder + name), Preload.Of<Template>(ShellTemplate)]
                : [Preload.Of<Template>(SceneTemplateFolder + name)];
            host.Scenes.Register(sceneName, scene => Build(host, scene, sceneName), preload);
        }
    }

    /// <summary>
    /// Starts loading, in the background, the templates of the first scenes (the loading screen, the
    /// login scene and the shell) with everything they name, so the program can do it while its
    /// window opens.
    /// </summary>
    public static void PreloadStart(EngineHost host)
    {
        foreach (string path in new[] { SceneTemplateFolder + Entry, SceneTemplateFolder + Login, ShellTemplate })
            host.Resources.PreloadAsync(path, typeof(Template));
    }

    private static void Build(EngineHost host, Scene scene, string name)
    {
        if (name == Login)
            Place(scene, Load(host, ShellTemplate).Instantiate());
        Place(scene, Load(host, SceneTemplateFolder + name).Instantiate());
    }

    // A copy lands in the active scene as it is made (and the shell moves itself to the persistent
    // scene while it wakes), so only a copy that landed nowhere is added.
    private static void Place(Scene scene, SceneObject copy)
    {
        if (SceneObject.IsAlive(copy) && copy.Scene == null) scene.AddRoot(copy);
    }

    private static Template Load(EngineHost host, string path) =>
        host.Resources.Load<Template>(path)
        ?? throw new InvalidOperationException($"The template \"{path}\" is missing from the resources; add {path}.json.");
}
