using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Tests.Shell;

namespace Tavo.Tests.lobby.Items;

/// <summary>
/// The running shell (for its sprite, state-machine and skeleton loaders) with a canvas of cards
/// beside it, and the preview and box-effect singletons cleared around each test.
/// </summary>
internal sealed class ItemsFixture : IDisposable
{
    public ItemsFixture()
    {
        PopupShell.Reset();
        ServiceShell.Reset();
        ResetSingletons();
        Shell = new ShellHost();
        Shell.Connection.RaiseConnect();
        Shell.AcceptHandshake();
        Shell.Host.Step();
        Canvas = SceneObject.CreateUI("Cards");
        Canvas.AddComponent<Canvas>();
        Shell.Host.Scenes.Active.AddRoot(Canvas);
    }

    public ShellHost Shell { get; }

    public Engine.Hosting.HeadlessHost Host => Shell.Host;

    /// <summary>A canvas of the active scene that holds the test's cards.</summary>
    public SceneObject Canvas { get; }

    /// <summary>A new copy of the shared cue card on <see cref="Canvas"/>.</summary>
    public SceneObject NewCard() =>
        Host.Resources.Load<Template>(PopupShell.PrefabFolder + "Lobby/CueCard")!.Instantiate(Canvas);

    public void Dispose()
    {
        foreach (Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        PopupShell.Reset();
        ServiceShell.Reset();
        Dialog.count = 0;
        ResetSingletons();
        Shell.Dispose();
    }

    private static void ResetSingletons()
    {
        PopupInstance<PopupPreviewCue>.instance = null;
        PopupInstance<PopupPreviewCue>.initing = false;
        PopupInstance<PopupPreviewTable>.instance = null;
        PopupInstance<PopupPreviewTable>.initing = false;
        PopupInstance<EffectOpenBox>.instance = null;
        PopupInstance<EffectOpenBox>.initing = false;
    }
}
