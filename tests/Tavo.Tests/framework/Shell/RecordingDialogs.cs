using Engine.Scenes;
using Tavo;

namespace Tavo.Tests.Shell;

/// <summary>Message boxes that record what the shell showed; the test closes or confirms them.</summary>
public sealed class RecordingDialogs : IShellDialogs
{
    public List<(string Msg, Action? OnDismissed)> Alerts { get; } = new();
    public List<(string Msg, Action OnConfirm)> Confirms { get; } = new();
    public int DismissAlls { get; private set; }

    public void Alert(string msg, Action? onDismissed, bool useLanguageManager) => Alerts.Add((msg, onDismissed));

    public void ConfirmOnly(string msg, Action onConfirm, bool useLanguageManager) => Confirms.Add((msg, onConfirm));

    public void DismissAll(SceneObject popups) => DismissAlls++;
}
