using Engine.Scenes;
using Game.Common;
using Tavo.Common;

/// <summary>
/// Starts the push service and keeps this device's push user id in the local settings, from where
/// the login sends it to the game server. The first object persists; later copies remove themselves.
/// </summary>
public sealed class OneSignalManager : Component
{
    public static OneSignalManager? instance;

    /// <summary>The push service's application id (a build setting).</summary>
    public string appId = "";

    private readonly DesktopPushService _service = new();

    protected override void Awake()
    {
        if (Component.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(Object);
            return;
        }
        instance = this;
        Object.MarkPersistent();
        if (appId.Length == 0) appId = Tavo.BuildSettings.Current.PushAppId;
        _service.AddSubscriptionObserver(OnSubscription);
        LogUtils.Log("push permission asked");
        _service.Start(appId, this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        _service.RemoveSubscriptionObserver(OnSubscription);
    }

    private void OnSubscription(string userId)
    {
        if (!string.IsNullOrEmpty(userId)) SPUtils.SetOnesignalUserId(userId);
    }
}
