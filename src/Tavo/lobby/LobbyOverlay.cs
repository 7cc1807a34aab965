using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>The shell's blocking overlay (15-second time-out) and toast as the lobby's popups use them; without a shell, the services' overlay. Main thread.</summary>
public static class LobbyOverlay
{
    public static void ShowLoading(bool show)
    {
        if (Engine.Scenes.Component.IsAlive(App.Instance)) App.Instance.ShowLoading(show, App.DefaultLoadingTimeOut);
        else ServiceShell.ShowLoading(show, (int)App.DefaultLoadingTimeOut);
    }

    /// <summary>A toast of <paramref name="msg"/> through the text table.</summary>
    public static void Toast(string msg)
    {
        if (Engine.Scenes.Component.IsAlive(App.Instance)) App.Instance.ShowToast(msg, true);
    }
}
