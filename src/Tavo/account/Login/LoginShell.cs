using Engine.Hosting;
using Engine.Scenes;
using Tavo.Common;

namespace Tavo.Login;

/// <summary>
/// The shell services the login screens use: the blocking overlay with its 15-second time-out, the
/// alert dialog (texts through the text table) and scene changes. Main thread.
/// </summary>
public static class LoginShell
{
    public const float OverlayTimeOut = 15f;
    public const string SceneBundle = "login_scene";

    public static void ShowLoading(bool show)
    {
        if (Component.IsAlive(App.Instance)) App.Instance.ShowLoading(show, OverlayTimeOut);
        else ServiceShell.ShowLoading(show, (int)OverlayTimeOut);
    }

    public static void Alert(string msg) => ServiceShell.ShowAlert(msg, useLanguageManager: true);

    /// <summary>Opens <paramref name="sceneName"/> through the shell's loader, or directly when no shell runs.</summary>
    public static void OpenScene(string sceneName)
    {
        if (Component.IsAlive(App.Instance)) App.Instance.LoadScene(SceneBundle, sceneName);
        else EngineHost.Current?.Scenes.Load(sceneName);
    }
}
