using System.Buffers.Binary;
using System.Net.WebSockets;

namespace LocalServer.Hosting;

/// <summary>
/// The read side of a WebSocket connection's stream, watched frame by frame: a frame whose
/// declared length has its top bit set, a control frame longer than 125 bytes, or a data frame
/// that would take its message past <see cref="MaxMessageBytes"/> is refused as soon as its header
/// arrives, before any of its payload is taken, so an unfinished message never holds more than the
/// limit. A refusal fails the read (the WebSocket over it aborts) and leaves
/// <see cref="Refusal"/> and <see cref="CloseStatus"/> set, so the endpoint can answer with a close.
/// Writes pass through unchanged; the connection's own stream stays open for that answer.
/// </summary>
public sealed class WebSocketFrameGuard(Stream inner, long maxMessageBytes) : Stream
{
    private const int MaxHeaderBytes = 14;
    private const int MaxControlPayload = 125;

    private readonly byte[] _header = new byte[MaxHeaderBytes];
    private int _headerFilled;
    private long _payloadLeft;
    private long _messageBytes;

    public long MaxMessageBytes { get; } = maxMessageBytes;

    /// <summary>Why the stream refused a frame, or none.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The close status that answers the refusal: 1002 for a frame no client may send, 1009 for a message too big.</summary>
    public WebSocketCloseStatus CloseStatus { get; private set; }

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        ThrowIfRefused();
        int read = await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        Watch(buffer.Span[..read]);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count)
    {
        ThrowIfRefused();
        int read = inner.Read(buffer, offset, count);
        Watch(buffer.AsSpan(offset, read));
        return read;
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>Follows the frames through bytes as they are read; refuses at the first header that breaks a bound.</summary>
    private void Watch(ReadOnlySpan<byte> data)
    {
        int i = 0;
        while (i < data.Length)
        {
            if (_payloadLeft > 0)
            {
                int skip = (int)Math.Min(_payloadLeft, data.Length - i);
                _payloadLeft -= skip;
                i += skip;
                continue;
            }
            _header[_headerFilled++] = data[i++];
            int headerLength = HeaderLength();
            if (headerLength < 0 || _headerFilled < headerLength)
                continue;
            _headerFilled = 0;
            TakeHeader();
        }
    }

    /// <summary>The current header's full length once its first two bytes are in, else -1.</summary>
    private int HeaderLength()
    {
        if (_headerFilled < 2)
            return -1;
        int lengthCode = _header[1] & 0x7F;
        int extended = lengthCode == 126 ? 2 : lengthCode == 127 ? 8 : 0;
        int mask = (_header[1] & 0x80) != 0 ? 4 : 0;
        return 2 + extended + mask;
    }

    private void TakeHeader()
    {
        bool final = (_header[0] & 0x80) != 0;
        bool control = (_header[0] & 0x08) != 0;
        int lengthCode = _header[1] & 0x7F;
        ulong declared = lengthCode switch
        {
            126 => BinaryPrimitives.ReadUInt16BigEndian(_header.AsSpan(2)),
            127 => BinaryPrimitives.ReadUInt64BigEndian(_header.AsSpan(2)),
            _ => (ulong)lengthCode,
        };
        if (declared > long.MaxValue)
            Refuse("a frame declares a length with its top bit set", WebSocketCloseStatus.ProtocolError);
        long length = (long)declared;
        if (control)
        {
            if (length > MaxControlPayload)
                Refuse($"a control frame declares {length} bytes", WebSocketCloseStatus.ProtocolError);
        }
        else
        {
            if (length > MaxMessageBytes - _messageBytes)
                Refuse($"a message would run past {MaxMessageBytes} bytes", WebSocketCloseStatus.MessageTooBig);
            _messageBytes = final ? 0 : _messageBytes + length;
        }
        _payloadLeft = length;
    }

    private void Refuse(string reason, WebSocketCloseStatus status)
    {
        Refusal = reason;
        CloseStatus = status;
        ThrowIfRefused();
    }

    private void ThrowIfRefused()
    {
        if (Refusal is not null)
            throw new IOException($"WebSocket frame refused: {Refusal}");
    }
}
