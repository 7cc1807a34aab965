using LocalServer.Hosting;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace EndToEnd.Tests.Match.Support;

/// <summary>
/// A session link that puts every frame through the wire's byte form (tagged encoding, QuickLZ)
/// and reads it back as the client would, keeping replies by message id and pushes in order.
/// </summary>
public sealed class WireLink(Func<long> now) : ISessionLink
{
    private readonly object _gate = new();
    private readonly Dictionary<int, JSONNode> _replies = new();
    private readonly List<(string Route, JSONNode Payload, long At)> _pushes = [];

    public string? ClosedWith { get; private set; }

    /// <summary>The largest frame sent so far, in encoded bytes.</summary>
    public int LargestFrame { get; private set; }

    public void Send(JSONArray frame)
    {
        byte[] bytes = FrameCodec.EncodeToArray(frame, null);
        JSONArray decoded = FrameCodec.TryDecode(bytes, 0, bytes.Length, null)
            ?? throw new InvalidOperationException("a frame the server sent does not decode");
        lock (_gate)
        {
            LargestFrame = Math.Max(LargestFrame, bytes.Length);
            int id = decoded[0].AsInt;
            if (id == 0) _pushes.Add((decoded[2].Value, decoded[1], now()));
            else _replies[id] = decoded[1];
        }
    }

    public void Close(string reason) => ClosedWith = reason;

    /// <summary>Drops every push received so far.</summary>
    public void Forget()
    {
        lock (_gate) _pushes.Clear();
    }

    public string Describe() => "wire";

    public JSONNode Reply(int id)
    {
        lock (_gate)
        {
            Assert.True(_replies.Remove(id, out JSONNode? reply), $"no reply to message {id}");
            return reply!;
        }
    }

    /// <summary>Every push received, oldest first, with the server clock's time it was sent at.</summary>
    public IReadOnlyList<(string Route, JSONNode Payload, long At)> Pushes
    {
        get { lock (_gate) return [.. _pushes]; }
    }
}
