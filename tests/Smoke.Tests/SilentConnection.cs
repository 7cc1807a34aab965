using Tavo;
using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Smoke.Tests;

/// <summary>A connection that never connects and never reports, so the screen is shown without the connecting overlay.</summary>
internal sealed class SilentConnection : IShellConnection
{
#pragma warning disable CS0067
    public event Action? onConnect;
    public event Action? onReconnect;
    public event Action? onStartReconnect;
    public event Action<DisconnectInfo>? onDisconnect;
#pragma warning restore CS0067

    public void Connect()
    {
    }

    public void Request(Message message, Action<JSONNode> callback, object owner)
    {
    }

    public void Request(string route, JSONObject body, Action<JSONNode> callback, object owner)
    {
    }

    public void RegisterPush(Action<string, JSONNode> handler, object owner)
    {
    }
}
