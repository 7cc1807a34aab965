/*
 * Checks that OneSignalManager writes its push user id to the settings and that a second manager
 * destroys its own scene object, leaving the static instance on the first.
 */
using Engine.Scenes;
using Tavo.Common;
using Tavo.Tests.framework.Popups;
using TestSupport;

namespace Tavo.Tests.framework.Services;

[Collection(ClientStateCollection.Name)]
public sealed class OneSignalManagerTests : IDisposable
{
    private readonly PopupFixture _fx = new();
    private readonly string _previousId = SPUtils.GetOnesignalUserId();

    public void Dispose()
    {
        _fx.Dispose();
        // The instance is static and would otherwise still point at a manager of the disposed
        // host.
        OneSignalManager.instance = null;
        SPUtils.SetOnesignalUserId(_previousId);
    }

    [Fact]
    public void The_push_user_id_is_stored_in_the_settings_and_a_second_manager_removes_itself()
    {
        // Emptied first, so that the wait below can end only when a new id is written.
        SPUtils.SetOnesignalUserId("");
        var first = new SceneObject("Push");
        _fx.Host.Scenes.Active.AddRoot(first);
        OneSignalManager manager = first.AddComponent<OneSignalManager>();
        _fx.Host.RunUntil(() => SPUtils.GetOnesignalUserId().Length > 0);

        Assert.Same(manager, OneSignalManager.instance);
        Assert.Equal(DesktopPushService.UserIdFor(manager.appId), SPUtils.GetOnesignalUserId());

        var second = new SceneObject("Push2");
        _fx.Host.Scenes.Active.AddRoot(second);
        second.AddComponent<OneSignalManager>();
        // The second manager's object is checked after one frame, which gives its removal time to
        // happen.
        _fx.Host.Step();
        Assert.False(SceneObject.IsAlive(second));
        Assert.Same(manager, OneSignalManager.instance);
    }
}
