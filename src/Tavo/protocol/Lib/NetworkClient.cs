using Tavo.Networks.Udp;

namespace Tavo.Networks.Lib;

/// <summary>
/// A transport between the connection object and the game server. Callbacks and events are raised
/// on the thread that calls <see cref="Update"/> (the main thread), never on a worker.
/// </summary>
public abstract partial class NetworkClient
{
    public delegate void OnPushDelegate(string route, JSONNode msg);

    public delegate void OnDisconnectDelegate(DisconnectInfo info);

    private byte[]? xor_key;

    /// <summary>A push (message id 0) arrived. Field-like events swap their chain by compare-and-swap.</summary>
    public event OnPushDelegate? OnPush;

    /// <summary>The connection is lost; raised once per transport.</summary>
    public event OnDisconnectDelegate? OnDisconnect;

    /// <summary>The payload key as Base64 text; empty text stores no key and the bytes travel unscrambled.</summary>
    public string Base64_XOR_Key
    {
        get => xor_key is null ? "" : Convert.ToBase64String(xor_key);
        set => xor_key = string.IsNullOrEmpty(value) ? null : Convert.FromBase64String(value);
    }

    protected byte[]? XorKey => xor_key;

    public virtual bool Connected => false;

    /// <summary>Closes the connection without raising <see cref="OnDisconnect"/>. Any thread.</summary>
    public abstract void Dispose();

    /// <summary>Delivers replies, pushes and the loss of the connection on the calling thread; once per frame.</summary>
    public abstract void Update();

    /// <summary>
    /// Sends <paramref name="msg"/> on <paramref name="route"/> with a fresh message id; <paramref name="cb"/>
    /// runs at most once, inside <see cref="Update"/>, with the reply's payload. Dropped when not connected.
    /// </summary>
    public abstract void Request(string route, JSONNode? msg, Action<JSONNode>? cb, SendMode option);

    /// <summary>Sends a one-way frame with message id 0; nothing is filed. Dropped when not connected.</summary>
    public abstract void Notify(string route, JSONNode? msg, SendMode option);

    public void doXOR(byte[] source, int start, int count) => FrameCodec.Xor(source, start, count, xor_key);

    protected void fireOnPush(string route, JSONNode msg) => OnPush?.Invoke(route, msg);

    protected void fireOnDisconnect(DisconnectInfo info) => OnDisconnect?.Invoke(info);
}
