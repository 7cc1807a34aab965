using System.Collections.Concurrent;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace TestSupport;

/// <summary>
/// What the in-process test servers share: decoding request frames, answering them by route and
/// encoding replies and pushes. A route without an answer gets an echo of its payload; route "0"
/// (ping) gets the server clock. The transport below calls <see cref="Answer"/> on its own thread.
/// </summary>
public abstract class FrameServer : IDisposable
{
    private readonly ConcurrentDictionary<string, Func<JSONNode, JSONNode>> answers = new();
    private readonly ConcurrentDictionary<string, bool> garbageRoutes = new();

    protected FrameServer() => Key = BuildSettings.Current.PayloadXorKeyBytes();

    /// <summary>The payload key; the same build setting the client uses.</summary>
    public byte[] Key { get; }

    public abstract int Port { get; }

    /// <summary>Live client connections.</summary>
    public abstract int ClientCount { get; }

    /// <summary>Added to this process's clock in ping replies.</summary>
    public long ClockOffsetMs { get; set; }

    /// <summary>Every request frame received, in arrival order (id, route, payload).</summary>
    public ConcurrentQueue<(int Id, string Route, JSONNode Payload)> Received { get; } = new();

    /// <summary>Answers <paramref name="route"/> with what <paramref name="answer"/> makes of the request payload.</summary>
    public void Map(string route, Func<JSONNode, JSONNode> answer) => answers[route] = answer;

    /// <summary>Answers <paramref name="route"/> with bytes that do not decode.</summary>
    public void AnswerWithGarbage(string route) => garbageRoutes[route] = true;

    /// <summary>Sends [0, payload, route] to every connected client.</summary>
    public abstract void Push(string route, JSONNode payload);

    /// <summary>Ends every connection and stops listening (a killed server).</summary>
    public abstract void Stop();

    /// <summary>Listens again on the same port.</summary>
    public abstract void Restart();

    public void Dispose() => Stop();

    public bool SawRoute(string route) => Received.Any(r => r.Route == route);

    /// <summary>The reply bytes for one received message, or null when nothing is to be sent.</summary>
    protected byte[]? Answer(byte[] bytes, int offset, int length)
    {
        JSONArray? frame = FrameCodec.TryDecode(bytes, offset, length, Key);
        if (frame is null)
            return null;
        int id = frame[0].AsInt;
        string route = frame[2].Value;
        JSONNode payload = frame[1];
        Received.Enqueue((id, route, payload));
        if (id == 0)
            return null;
        if (garbageRoutes.ContainsKey(route))
            return [0xde, 0xad, 0xbe, 0xef, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        JSONNode reply = answers.TryGetValue(route, out Func<JSONNode, JSONNode>? answer)
            ? answer(payload)
            : route == "0" ? new JSONData(TimeUtil.TimeStamp + ClockOffsetMs) : payload;
        return FrameCodec.EncodeToArray(FrameCodec.MakeFrame(new JSONData(id), reply, route), Key);
    }

    protected byte[] PushBytes(string route, JSONNode payload) =>
        FrameCodec.EncodeToArray(FrameCodec.MakeFrame(new JSONData(0), payload, route), Key);
}
