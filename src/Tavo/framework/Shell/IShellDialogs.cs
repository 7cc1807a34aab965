using Engine.Scenes;

namespace Tavo;

/// <summary>The shell's message box and confirm box, as the connection and push handling use them. Main thread.</summary>
public interface IShellDialogs
{
    /// <summary>Shows <paramref name="msg"/>; <paramref name="onDismissed"/> runs when the box has closed.</summary>
    void Alert(string msg, Action? onDismissed, bool useLanguageManager);

    /// <summary>A box with one button and no close button; the button runs <paramref name="onConfirm"/> and leaves the box open.</summary>
    void ConfirmOnly(string msg, Action onConfirm, bool useLanguageManager);

    /// <summary>Dismisses every dialog directly under <paramref name="popups"/>.</summary>
    void DismissAll(SceneObject popups);
}
