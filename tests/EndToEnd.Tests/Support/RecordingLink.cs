using System.Collections.Concurrent;
using LocalServer.Hosting;
using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>A session link that keeps what the server sent, for tests without sockets.</summary>
public sealed class RecordingLink : ISessionLink
{
    public BlockingCollection<JSONArray> Frames { get; } = new();

    public string? ClosedWith { get; private set; }

    public void Send(JSONArray frame) => Frames.Add(frame);

    public void Close(string reason) => ClosedWith = reason;

    public string Describe() => "recording";

    /// <summary>The next frame the server sent, waiting at most five seconds.</summary>
    public JSONArray Next()
    {
        Assert.True(Frames.TryTake(out JSONArray? frame, TimeSpan.FromSeconds(5)), "the server sent nothing within 5 s");
        return frame!;
    }
}
