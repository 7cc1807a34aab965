using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo.Common;
using Tavo.Tests.Shell;

namespace Tavo.Tests.lobby.Items;

/// <summary>
/// The running shell (for its sprite, state-machine and skeleton loaders) with a canvas of cards
/// beside it, and the popup singletons (the previews, the box effect) cleared around each test.
/// </summary>
internal sealed class ItemsFixture : IDisposable
{
    public ItemsFixture()
    {
        Shell = ShellTestSetUp.Connected();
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
        ShellTestSetUp.ClearAll(Host);
        Shell.Dispose();
    }

}
