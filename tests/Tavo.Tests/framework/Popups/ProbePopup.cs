/*
 * A minimal popup for the tests, opened through PopupInstance like a real screen, that records the
 * arguments of each show and counts finished show animations.
 */
using Engine.Scenes;
using Tavo.Common;

namespace Tavo.Tests.framework.Popups;

/// <summary>A popup class of the one-instance pattern, as the screens write them, that records what it was shown with.</summary>
public sealed class ProbePopup : Dialog
{
    public const string TemplateName = "Test/ProbePopup";

    /// <summary>
    /// The root starts inactive, and its "ProbePopup" component resolves because the fixture
    /// registers the test assembly's component types.
    /// </summary>
    public const string TemplateJson = """
        { "name": "ProbePopup", "active": false, "rect": "stretch",
          "components": [
            { "type": "TransparencyGroup" },
            { "type": "Animator", "fields": { "controller": "Tavo/Animators/Dialog" } },
            { "type": "ProbePopup" } ] }
        """;

    public List<string> Shown { get; } = new();

    public int ShowedCalls { get; private set; }

    public static ProbePopup? instance => PopupInstance<ProbePopup>.instance;

    public static bool initing => PopupInstance<ProbePopup>.initing;

    public static void CreateAndShow(SceneObject? parent, string argument) =>
        PopupInstance<ProbePopup>.CreateAndShow(TemplateName, parent, toFront: true, popup =>
        {
            // Runs for a new and for a reused instance alike, so the list holds one entry per call
            // that was not dropped.
            popup.Shown.Add(argument);
            popup.Show();
        });

    public override void _OnShowed()
    {
        base._OnShowed();
        ShowedCalls++;
    }

    /// <summary>
    /// Clears the static instance. The base method is not called, so Dialog.count keeps its value
    /// when a probe is destroyed.
    /// </summary>
    protected override void OnDestroy() => PopupInstance<ProbePopup>.Destroyed(this);
}
