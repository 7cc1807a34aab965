using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine.Scenes;
using Engine.Services;

namespace Tavo.Common;

/// <summary>
/// The desktop stand-in of the push-notification service: once started it reports a subscription
/// whose user id is stable for this device and application id. Reports run on the main thread.
/// </summary>
public sealed class DesktopPushService
{
    private Action<string>? _observer;

    /// <summary>The user id this device has under <paramref name="appId"/>.</summary>
    public static string UserIdFor(string appId)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(appId + "/" + Device.Id));
        return new Guid(hash.AsSpan(0, 16)).ToString();
    }

    /// <summary>Starts the service; the subscription (with its user id) is reported to the observer in a later frame.</summary>
    public void Start(string appId, Component driver) => driver.StartTask(Subscribe(appId));

    public void AddSubscriptionObserver(Action<string> onUserId) => _observer += onUserId;

    public void RemoveSubscriptionObserver(Action<string> onUserId) => _observer -= onUserId;

    private IEnumerator Subscribe(string appId)
    {
        yield return null;
        _observer?.Invoke(UserIdFor(appId));
    }
}
