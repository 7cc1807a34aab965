using Engine.Scenes;
using Engine.Services;
using Tavo.Common;

namespace Tavo;

/// <summary>The shell's own alert and confirm dialogs; a message with no dialog to show it in goes to the log.</summary>
public sealed class ShellDialogs : IShellDialogs
{
    private readonly App _app;

    public ShellDialogs(App app) => _app = app;

    public void Alert(string msg, Action? onDismissed, bool useLanguageManager)
    {
        if (Component.IsAlive(_app.alertDialog)) _app.alertDialog.Show(msg, onDismissed, useLanguageManager);
        else Log.Warning($"No alert dialog to show: {msg}");
    }

    public void ConfirmOnly(string msg, Action onConfirm, bool useLanguageManager)
    {
        if (Component.IsAlive(_app.confirmDialog)) _app.confirmDialog.ShowConfirmOnly(msg, onConfirm, useLanguageManager);
        else Log.Warning($"No confirm dialog to show: {msg}");
    }

    public void DismissAll(SceneObject popups)
    {
        foreach (SceneObject child in popups.Children.ToArray())
        {
            if (child.GetComponent<Dialog>() is { } dialog) dialog.Dismiss();
        }
    }
}
