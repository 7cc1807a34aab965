using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Tests.Shell;
using TestSupport;

namespace Tavo.Tests.framework.Popups;

/// <summary>
/// A headless host over the program's resources plus in-memory test templates, with the scenes
/// "Login" and "Lobby" (each one canvas), the client's component types registered and the popup
/// statics cleared. Disposing destroys every object, persistent ones included, so no wrapper
/// outlives its test.
/// </summary>
internal sealed class PopupFixture : IDisposable
{
    public PopupFixture(string scene = "Login")
    {
        Memory = new MemoryResourceStore();
        Host = new HeadlessHost(resources: new LayeredStore(Memory, DiskResourceStore.ForProgram()));
        Host.Resources.ComponentTypes.RegisterAssembly(typeof(Dialog).Assembly);
        Host.Resources.ComponentTypes.RegisterAssembly(typeof(PopupFixture).Assembly);
        foreach (string name in new[] { "Login", "Lobby" })
            Host.Scenes.Register(name, s =>
            {
                SceneObject canvas = SceneObject.CreateUI("Canvas");
                canvas.AddComponent<Canvas>();
                s.AddRoot(canvas);
            });
        PopupShell.Reset();
        ServiceShell.Reset();
        Dialog.count = 0;
        Host.Scenes.Load(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MemoryResourceStore Memory { get; }

    public SceneObject SceneCanvas => Host.Get("Canvas");

    /// <summary>A live copy of a program template under the popup root.</summary>
    public T Instantiate<T>(string prefab) where T : class =>
        Host.Resources.Load<Engine.Templates.Template>(PopupShell.PrefabFolder + prefab)!.Instantiate<T>(PopupShell.Root());

    /// <summary>Runs frames until the animator on <paramref name="dialog"/>'s object has finished its clip.</summary>
    public void SettleAnimation(Component dialog) =>
        Host.RunUntil(() => dialog.GetComponent<Engine.Animation.Animator>() is not { IsPlaying: true }, 120);

    public void Dispose() => ShellTestSetUp.ClearAll(Host);
}
