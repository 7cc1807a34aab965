using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using Tavo.Tests.Shell;

namespace Tavo.Tests.lobby.Shop;

/// <summary>
/// The running shell with a scripted connection, logged in, for the store front, the shop and the
/// VIP popup: their requests wait in <see cref="Requests"/> until the test answers them, in any
/// order. The desktop store and the popups' singletons start afresh.
/// </summary>
internal sealed class ShopShellFixture : IDisposable
{
    public ShopShellFixture()
    {
        File.Delete(Path.Combine(Engine.Services.DataFolder.Path, DesktopStore.PendingFileName));
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        Shell = ShellTestSetUp.Connected(logIn: true);
        // The login scene takes the stored language; these tests read the Vietnamese texts.
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
    }

    public ShellHost Shell { get; }

    public Engine.Hosting.HeadlessHost Host => Shell.Host;

    public List<(Message Message, Action<JSONNode> Reply)> Requests => Shell.Connection.Requests;

    /// <summary>The unanswered requests of type <typeparamref name="T"/>, oldest first.</summary>
    public List<(T Message, Action<JSONNode> Reply)> Sent<T>() where T : Message =>
        Requests.Where(r => r.Message is T).Select(r => ((T)r.Message, r.Reply)).ToList();

    /// <summary>Answers the <paramref name="index"/>-th unanswered request of type <typeparamref name="T"/> and forgets it.</summary>
    public T Answer<T>(Message reply, int index = 0) where T : Message
    {
        (T message, Action<JSONNode> callback) = Sent<T>()[index];
        Requests.RemoveAll(r => ReferenceEquals(r.Message, message));
        callback(reply.ToJsonNode());
        return message;
    }

    public void Dispose()
    {
        ShellTestSetUp.ClearAll(Host);
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        Shell.Dispose();
    }

}
