/*
 * Raises _mtu one listed size at a time. UpdateMtu, on the logic thread, sends a probe of the next
 * size; the other side's ProcessMtuPacket returns it as MtuOk, and that answer raises _mtu here,
 * which SendUserPacket then uses. Both threads share the progress fields under _mtuLock.
 */
using System.Buffers.Binary;

namespace Tavo.Networks.Udp;

/// <summary>Discovery of the largest datagram the path carries, by probes of the listed sizes.</summary>
public sealed partial class UdpPeer
{
    private const int MaxMtuAttempts = 4;

    private readonly object _mtuLock = new();
    private int _mtuIndex;
    private bool _mtuFinished;
    private int _mtuTimer;
    private int _mtuAttempts;

    private void UpdateMtu(int elapsed)
    {
        byte[] probe;
        lock (_mtuLock)
        {
            if (_mtuFinished)
                return;
            _mtuTimer += elapsed;
            if (_mtuTimer < Manager.mtuCheckInterval)
                return;
            _mtuTimer = 0;
            _mtuAttempts++;
            // Probes go out at counts 1 to 3 and the fourth interval ends discovery, unless an
            // incoming MtuCheck has reset the count.
            if (_mtuAttempts >= MaxMtuAttempts)
            {
                _mtuFinished = true;
                return;
            }
            if (_mtuIndex >= MtuSizes.LastIndex)
                return;
            probe = _mtuProbe;
            int size = MtuSizes.List[_mtuIndex + 1];
            probe[0] = (byte)PacketKind.MtuCheck;
            BinaryPrimitives.WriteInt32LittleEndian(probe.AsSpan(1), size);
            BinaryPrimitives.WriteInt32LittleEndian(probe.AsSpan(size - 4), size);
            bool sent = Manager.SendTo(Socket, probe.AsSpan(0, size), Address) == System.Net.Sockets.SocketError.Success;
            // The buffer is reused, so the trailing size would otherwise remain inside the padding
            // of a larger probe.
            probe.AsSpan(size - 4, 4).Clear();
            if (!sent)
                _mtuFinished = true;
        }
    }

    private readonly byte[] _mtuProbe = new byte[MtuSizes.MaxDatagramSize];

    private void ProcessMtuPacket(NetPacket packet)
    {
        int size = packet.Size;
        // The range check comes first, which keeps the offset size - 4 within the packet.
        if (size < MtuSizes.MinDatagramSize || size > MtuSizes.MaxDatagramSize
            || BinaryPrimitives.ReadInt32LittleEndian(packet.RawData.AsSpan(1)) != size
            || BinaryPrimitives.ReadInt32LittleEndian(packet.RawData.AsSpan(size - 4)) != size)
        {
            Manager.CountDropped();
            return;
        }

        if (packet.Kind == PacketKind.MtuCheck)
        {
            lock (_mtuLock)
                _mtuAttempts = 0;
            // Only the kind changes; the answer goes back at full size and so tests the return
            // path too.
            packet.RawData[0] = (byte)((packet.RawData[0] & 0xE0) | (byte)PacketKind.MtuOk);
            Manager.SendTo(Socket, packet.RawData.AsSpan(0, size), Address);
            return;
        }

        lock (_mtuLock)
        {
            // Accepts only the next listed size, so late or repeated answers change nothing.
            if (_mtuFinished || size <= _mtu || _mtuIndex >= MtuSizes.LastIndex || size != MtuSizes.List[_mtuIndex + 1])
                return;
            _mtuIndex++;
            _mtu = size;
            if (_mtuIndex == MtuSizes.LastIndex)
                _mtuFinished = true;
        }
    }
}
