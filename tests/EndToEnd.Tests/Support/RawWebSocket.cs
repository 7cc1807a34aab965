using System.Buffers.Binary;
using System.Net.WebSockets;

namespace EndToEnd.Tests.Support;

/// <summary>A WebSocket client written frame by frame, to declare lengths it never sends.</summary>
public sealed class RawWebSocket : RawTcpClient
{
    public const string Key = "dGhlIHNhbXBsZSBub25jZQ==";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    /// <summary>Connects and sends the opening request: whole, or stopping half-way through its headers.</summary>
    public RawWebSocket(int port, bool wholeRequest = true) : base(port)
    {
        string request = $"GET / HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: {Key}\r\n";
        Write(wholeRequest ? request + "Sec-WebSocket-Version: 13\r\n\r\n" : request);
    }

    /// <summary>Connects and completes the opening handshake.</summary>
    public static RawWebSocket Open(int port)
    {
        var socket = new RawWebSocket(port);
        string head = socket.ReadHead(Wait);
        Assert.StartsWith("HTTP/1.1 101", head);
        return socket;
    }

    /// <summary>
    /// Sends a masked frame's header declaring <paramref name="declaredLength"/> (the real length of
    /// the payload when none), then the payload.
    /// </summary>
    public void SendFrame(int opcode, bool final, ReadOnlySpan<byte> payload, ulong? declaredLength = null)
    {
        ulong length = declaredLength ?? (ulong)payload.Length;
        var frame = new List<byte> { (byte)((final ? 0x80 : 0) | opcode) };
        if (length < 126)
        {
            frame.Add((byte)(0x80 | (int)length));
        }
        else if (length <= ushort.MaxValue)
        {
            frame.Add(0x80 | 126);
            frame.Add((byte)(length >> 8));
            frame.Add((byte)length);
        }
        else
        {
            frame.Add(0x80 | 127);
            for (int shift = 56; shift >= 0; shift -= 8)
                frame.Add((byte)(length >> shift));
        }
        byte[] mask = [0x12, 0x34, 0x56, 0x78];
        frame.AddRange(mask);
        byte[] masked = payload.ToArray();
        for (int i = 0; i < masked.Length; i++)
            masked[i] ^= mask[i % 4];
        Write([.. frame]);
        Write(masked);
    }

    /// <summary>The next frame from the server (servers do not mask), or none when it closes first.</summary>
    public (int Opcode, byte[] Payload)? ReadFrame(TimeSpan timeout)
    {
        if (ReadExactly(2, timeout) is not { } head)
            return null;
        int code = head[1] & 0x7F;
        long length = code;
        if (code >= 126)
        {
            if (ReadExactly(code == 126 ? 2 : 8, timeout) is not { } extended)
                return null;
            length = code == 126 ? BinaryPrimitives.ReadUInt16BigEndian(extended) : BinaryPrimitives.ReadInt64BigEndian(extended);
        }
        byte[]? payload = length == 0 ? [] : ReadExactly((int)length, timeout);
        return payload is null ? null : (head[0] & 0x0F, payload);
    }

    /// <summary>The status of the close frame the server sends next, skipping other frames; none when none comes.</summary>
    public WebSocketCloseStatus? ReadCloseStatus(TimeSpan timeout)
    {
        while (ReadFrame(timeout) is { } frame)
        {
            if (frame.Opcode == 8)
                return frame.Payload.Length >= 2 ? (WebSocketCloseStatus)BinaryPrimitives.ReadUInt16BigEndian(frame.Payload) : WebSocketCloseStatus.Empty;
        }
        return null;
    }
}
