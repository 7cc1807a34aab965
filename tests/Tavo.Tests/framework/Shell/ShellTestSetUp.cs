using Engine.Hosting;
using Engine.Scenes;
using Tavo.Common;

namespace Tavo.Tests.Shell;

/// <summary>
/// The start and the end shared by tests that open popups through the running shell. Clearing
/// <see cref="PopupShell"/> also forgets every popup singleton.
/// </summary>
internal static class ShellTestSetUp
{
    /// <summary>Clears the popup and service statics, then starts the shell and answers its handshake; logged in when asked.</summary>
    public static ShellHost Connected(bool logIn = false)
    {
        PopupShell.Reset();
        ServiceShell.Reset();
        var shell = new ShellHost();
        shell.Connection.RaiseConnect();
        shell.AcceptHandshake();
        if (logIn) shell.LogIn();
        shell.Host.Step();
        return shell;
    }

    /// <summary>Destroys every object of <paramref name="host"/>, persistent ones included, and clears the popup and service statics.</summary>
    public static void ClearAll(HeadlessHost host)
    {
        foreach (Scene scene in new[] { host.Scenes.Active, host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        PopupShell.Reset();
        ServiceShell.Reset();
        Dialog.count = 0;
    }
}
