using Engine.Scenes;
using Tavo.Common;
using Tavo.Lobby;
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
        PopupShell.Reset();
        ServiceShell.Reset();
        ResetSingletons();
        File.Delete(Path.Combine(Engine.Services.DataFolder.Path, DesktopStore.PendingFileName));
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        Shell = new ShellHost();
        Shell.Connection.RaiseConnect();
        Shell.AcceptHandshake();
        Shell.LogIn();
        Shell.Host.Step();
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
        foreach (Scene scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        PopupShell.Reset();
        ServiceShell.Reset();
        Dialog.count = 0;
        ResetSingletons();
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        Shell.Dispose();
    }

    private static void ResetSingletons()
    {
        PopupInstance<PopupIAP>.instance = null;
        PopupInstance<PopupIAP>.initing = false;
        PopupInstance<PopupShop>.instance = null;
        PopupInstance<PopupShop>.initing = false;
        PopupInstance<PopupVip>.instance = null;
        PopupInstance<PopupVip>.initing = false;
        PopupInstance<PopupRewards>.instance = null;
        PopupInstance<PopupRewards>.initing = false;
        PopupInstance<EffectOpenBox>.instance = null;
        PopupInstance<EffectOpenBox>.initing = false;
    }
}
