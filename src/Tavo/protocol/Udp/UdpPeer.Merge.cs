using System.Buffers.Binary;

namespace Tavo.Networks.Udp;

/// <summary>Packing of small channel packets into one Merged datagram per flush (logic thread only).</summary>
public sealed partial class UdpPeer
{
    /// <summary>A packet this close to the MTU leaves alone rather than through the merge buffer.</summary>
    private const int MergeReserve = 23;

    private readonly byte[] _mergeBuffer = new byte[MtuSizes.MaxDatagramSize];
    private int _mergePosition;
    private int _mergeCount;

    internal void SendUserPacket(NetPacket packet)
    {
        packet.SetConnectionNumber(ConnectionNumber);
        int mtu = _mtu;
        if (packet.Size + MergeReserve >= mtu)
        {
            SendRaw(packet.RawData, 0, packet.Size);
            return;
        }
        if (_mergePosition + packet.Size + 3 > mtu)
            FlushMerged();
        BinaryPrimitives.WriteUInt16LittleEndian(_mergeBuffer.AsSpan(_mergePosition + 1), (ushort)packet.Size);
        System.Buffer.BlockCopy(packet.RawData, 0, _mergeBuffer, _mergePosition + 3, packet.Size);
        _mergePosition += packet.Size + 2;
        _mergeCount++;
    }

    private void FlushMerged()
    {
        if (_mergeCount == 0)
            return;
        if (_mergeCount == 1)
        {
            SendRaw(_mergeBuffer, 3, _mergePosition - 2);
        }
        else
        {
            _mergeBuffer[0] = (byte)((byte)PacketKind.Merged | (ConnectionNumber << 5));
            SendRaw(_mergeBuffer, 0, _mergePosition + 1);
        }
        _mergePosition = 0;
        _mergeCount = 0;
    }
}
