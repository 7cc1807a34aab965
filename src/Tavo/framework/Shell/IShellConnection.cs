using Tavo.Networks;
using Tavo.Networks.Udp;

namespace Tavo;

/// <summary>
/// What the shell needs of the game-server connection: the four connection events it answers,
/// connecting, the two request forms and push registration. All on the main thread.
/// </summary>
public interface IShellConnection
{
    /// <summary>The first successful connection of the process.</summary>
    event Action? onConnect;

    /// <summary>Every later successful connection (also the first success after failed attempts).</summary>
    event Action? onReconnect;

    /// <summary>A reconnect was scheduled after a loss.</summary>
    event Action? onStartReconnect;

    /// <summary>The connection was lost or an attempt failed.</summary>
    event Action<DisconnectInfo>? onDisconnect;

    void Connect();

    /// <summary>Sends a coded message; <paramref name="callback"/> runs once while <paramref name="owner"/> lives.</summary>
    void Request(Message message, Action<JSONNode> callback, object owner);

    /// <summary>Sends a numbered-route request with its body.</summary>
    void Request(string route, JSONObject body, Action<JSONNode> callback, object owner);

    /// <summary>Adds a push handler that lives as long as <paramref name="owner"/>.</summary>
    void RegisterPush(Action<string, JSONNode> handler, object owner);
}
