/*
 * Checks that one shell lives for the whole run and that its start-up settings and scenes are in
 * place. The login scene carries a shell object of its own, so loading that scene again creates a
 * second copy that has to give way to the first. The host's counters show whether such a copy got
 * as far as connecting.
 */
using Engine.Scenes;
using Engine.Services;
using Tavo;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class ShellLifetimeTests
{
    [Fact]
    public void The_first_shell_survives_scene_loads_and_a_later_copy_removes_itself_before_connecting()
    {
        using var s = new ShellHost();
        App first = s.Shell;

        s.Host.Scenes.Load(TavoScenes.Lobby);
        s.Host.Step();
        Assert.True(Component.IsAlive(first), "after lobby");
        s.Host.Scenes.Load(TavoScenes.Login);
        Assert.True(Component.IsAlive(first), "after login");
        // Gives the copy from the reloaded login scene time to remove itself.
        s.Host.Step(2);

        Assert.Same(first, App.Instance);
        Assert.True(Component.IsAlive(first));
        Assert.True(first.Object.IsPersistent);
        Assert.Single(s.Host.Scenes.Persistent.Roots, r => r.Name == "App");
        Assert.Null(s.Host.Scenes.Active.Find("App"));
        // One connection made, one connect and one push handler: a copy that connected before
        // removing itself would raise these, and a second handler would process each push twice.
        Assert.Equal((1, 1, 1), (s.ConnectionsMade, s.Connection.Connects, s.Connection.PushHandlers.Count));
    }

    [Fact]
    public void Starting_sets_the_frame_rate_and_step_keeps_the_screen_awake_and_shows_the_connecting_overlay()
    {
        using var s = new ShellHost();

        Assert.Equal(60, s.Host.Engine.TargetFrameRate);
        // A fixed step of 0.02 s is 50 steps per second, independent of the 60 frames.
        Assert.Equal(0.02, s.Host.Engine.Time.FixedDeltaTime, 6);
        Assert.True(Device.ScreenKeptAwake);
        Assert.True(s.Shell.IsLoadingShown);
        // No connect event has been raised, so the overlay is still waiting.
        Assert.Equal("Đang kết nối tới máy chủ...", s.OverlayMessage);
    }

    [Fact]
    public void Every_scene_of_the_client_loads_by_name()
    {
        using var s = new ShellHost();
        // The entry scene is left out because it moves on to the login scene by itself.
        foreach (string name in TavoScenes.All.Where(n => n != TavoScenes.Entry))
        {
            s.Host.Scenes.Load(name);
            s.Host.Step();
            Assert.Equal(name, s.Host.Scenes.Active.Name);
            // Each scene must contain an object with the scene's own name.
            Assert.NotNull(s.Host.Scenes.Active.Find(name));
        }
    }
}
