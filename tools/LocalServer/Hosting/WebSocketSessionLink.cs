using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace LocalServer.Hosting;

/// <summary>
/// A session over one WebSocket: each frame is one binary message. Sends queue up and leave one at
/// a time from a writer task, so a caller never waits on the socket.
/// </summary>
public sealed class WebSocketSessionLink : ISessionLink
{
    // A close reason may hold at most 123 bytes.
    private const int MaxReasonBytes = 123;

    private readonly WebSocket _socket;
    private readonly byte[]? _key;
    private readonly string _remote;
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private string? _closeReason;

    public WebSocketSessionLink(WebSocket socket, byte[]? key, string remote)
    {
        _socket = socket;
        _key = key;
        _remote = remote;
        Writer = Task.Run(WriteAsync);
    }

    /// <summary>Ends once the queue is closed and sent, or the socket fails.</summary>
    public Task Writer { get; }

    public void Send(JSONArray frame) => _outgoing.Writer.TryWrite(FrameCodec.EncodeToArray(frame, _key));

    public void Close(string reason)
    {
        _closeReason = reason;
        _outgoing.Writer.TryComplete();
    }

    /// <summary>The client went away: stop the writer without a close handshake.</summary>
    public void Abandon() => _outgoing.Writer.TryComplete();

    public string Describe() => $"ws {_remote}";

    private async Task WriteAsync()
    {
        try
        {
            await foreach (byte[] message in _outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
                await _socket.SendAsync(message, WebSocketMessageType.Binary, true, CancellationToken.None).ConfigureAwait(false);
            if (_closeReason is { } reason && _socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, Trim(reason), timeout.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client is gone; its receive loop ends the session.
        }
    }

    private static string Trim(string reason)
    {
        while (Encoding.UTF8.GetByteCount(reason) > MaxReasonBytes)
            reason = reason[..^1];
        return reason;
    }
}
