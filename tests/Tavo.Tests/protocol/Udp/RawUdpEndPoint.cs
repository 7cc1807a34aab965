using System.Buffers.Binary;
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

    /// <summary>
    /// Returns once the layer at <paramref name="to"/> has handled every datagram sent to it before:
    /// it answers an MTU probe with the same bytes, and loopback keeps the order, so the answer
    /// that carries <paramref name="marker"/> comes after all that went before.
    /// </summary>
    public void Sync(int marker, IPEndPoint? to = null)
    {
        const int size = 508;
        byte[] probe = new byte[size];
        probe[0] = (byte)Tavo.Networks.Udp.PacketKind.MtuCheck;
        BinaryPrimitives.WriteInt32LittleEndian(probe.AsSpan(1), size);
        BinaryPrimitives.WriteInt32LittleEndian(probe.AsSpan(size - 4), size);
        BinaryPrimitives.WriteInt32LittleEndian(probe.AsSpan(100), marker);
        Send(probe, to);
        DateTime end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < end)
        {
            if (ReceiveKind(Tavo.Networks.Udp.PacketKind.MtuOk, end - DateTime.UtcNow) is { Length: size } answer
                && BinaryPrimitives.ReadInt32LittleEndian(answer.AsSpan(100)) == marker)
                return;
        }
        Assert.Fail($"no answer to the probe {marker}");
    }

    public void Dispose() => _socket.Dispose();
}
