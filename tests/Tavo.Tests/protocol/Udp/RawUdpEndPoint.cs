using System.Net;
using System.Net.Sockets;

namespace Tavo.Tests.Networks.Udp;

/// <summary>A bare loopback socket that plays a scripted peer, to check and forge exact bytes.</summary>
public sealed class RawUdpEndPoint : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public RawUdpEndPoint()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    /// <summary>The end point that sent the last datagram received.</summary>
    public IPEndPoint? LastSender { get; private set; }

    /// <summary>The next datagram, or none after the time-out (a time-out of zero or less only looks).</summary>
    public byte[]? Receive(TimeSpan timeout)
    {
        // A negative poll time waits for ever; a caller's remaining time can come out negative.
        int microseconds = (int)Math.Clamp(timeout.TotalMicroseconds, 0, int.MaxValue);
        if (!_socket.Poll(microseconds, SelectMode.SelectRead))
            return null;
        byte[] buffer = new byte[2048];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        int size = _socket.ReceiveFrom(buffer, ref from);
        LastSender = (IPEndPoint)from;
        return buffer[..size];
    }

    /// <summary>The next datagram whose kind is <paramref name="kind"/>, skipping others; none after the time-out.</summary>
    public byte[]? ReceiveKind(Tavo.Networks.Udp.PacketKind kind, TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            byte[]? data = Receive(end - DateTime.UtcNow);
            if (data is not null && (data[0] & 0x1F) == (int)kind)
                return data;
        }
        return null;
    }

    public void Send(byte[] data, IPEndPoint? to = null) => _socket.SendTo(data, to ?? LastSender!);

    public void Dispose() => _socket.Dispose();
}
