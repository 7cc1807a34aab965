/*
 * Satisfies IShellConnection without a network: handlers can be attached, but nothing ever calls
 * them.
 */
using Engine.Services;
using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Tavo;

/// <summary>A connection that never connects, for builds without the game-server connection; requests are dropped.</summary>
public sealed class OfflineConnection : IShellConnection
{
#pragma warning disable CS0067 // never raised: this connection never connects
    public event Action? onConnect;
    public event Action? onReconnect;
    public event Action? onStartReconnect;
    public event Action<DisconnectInfo>? onDisconnect;
#pragma warning restore CS0067

    /// <summary>
    /// Raises no event, not even onDisconnect, so the overlay App.Start has shown is not taken down
    /// from here.
    /// </summary>
    public void Connect() => Log.Warning("No game-server connection in this build; staying offline.");

    /// <summary>
    /// The callback is never invoked, so no caller may depend on a reply.
    /// </summary>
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
