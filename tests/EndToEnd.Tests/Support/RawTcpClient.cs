using System.Net.Sockets;
using System.Text;

namespace EndToEnd.Tests.Support;

/// <summary>A bare loopback TCP connection, to play a client that sends only part of what it promised.</summary>
public class RawTcpClient : IDisposable
{
    private readonly TcpClient _tcp = new() { NoDelay = true };

    public RawTcpClient(int port)
    {
        _tcp.Connect("127.0.0.1", port);
        Stream = _tcp.GetStream();
    }

    public NetworkStream Stream { get; }

    public void Write(string text) => Write(Encoding.ASCII.GetBytes(text));

    public void Write(ReadOnlySpan<byte> bytes) => Stream.Write(bytes);

    /// <summary>Reads exactly <paramref name="count"/> bytes; none when the server closes first or the time-out passes.</summary>
    public byte[]? ReadExactly(int count, TimeSpan timeout)
    {
        byte[] buffer = new byte[count];
        _tcp.ReceiveTimeout = (int)timeout.TotalMilliseconds;
        try
        {
            Stream.ReadExactly(buffer);
            return buffer;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>The bytes up to and with the first blank line (a response's status line and headers).</summary>
    public string ReadHead(TimeSpan timeout)
    {
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            byte[] next = ReadExactly(1, timeout) ?? throw new IOException($"the head ended early: {head}");
            head.Append((char)next[0]);
        }
        return head.ToString();
    }

    /// <summary>
    /// Whether the server ends the connection (an end of stream or a reset) within the time-out,
    /// reading and dropping whatever it sends before.
    /// </summary>
    public bool ClosedByServer(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        byte[] buffer = new byte[4096];
        while (true)
        {
            int left = (int)(end - DateTime.UtcNow).TotalMilliseconds;
            if (left <= 0)
                return false;
            _tcp.ReceiveTimeout = left;
            try
            {
                if (Stream.Read(buffer) == 0)
                    return true;
            }
            catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut or SocketError.WouldBlock })
            {
                return false;
            }
            catch (IOException)
            {
                return true;
            }
        }
    }

    public void Dispose() => _tcp.Dispose();
}
