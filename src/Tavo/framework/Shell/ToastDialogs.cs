using Engine.Scenes;
using Engine.Services;

namespace Tavo;

/// <summary>
/// Stand-in for the message and confirm boxes while the shell has none in its template: the text
/// goes to the toast and the log, a dismissal runs at once, and a confirm action never runs
/// (nothing is opened without the user's press).
/// </summary>
public sealed class ToastDialogs : IShellDialogs
{
    private readonly App _app;

    public ToastDialogs(App app) => _app = app;

    public void Alert(string msg, Action? onDismissed, bool useLanguageManager)
    {
        Log.Info($"Message box: {msg}");
        _app.ShowToast(msg, useLanguageManager);
        onDismissed?.Invoke();
    }

    public void ConfirmOnly(string msg, Action onConfirm, bool useLanguageManager)
    {
        Log.Info($"Confirm box: {msg}");
        _app.ShowToast(msg, useLanguageManager);
    }

    public void DismissAll(SceneObject popups)
    {
    }
}
