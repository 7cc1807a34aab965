using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>The event queue: filled by the layer's threads, emptied by <see cref="dispatchEvents"/>.</summary>
public sealed partial class UdpManager
{
    private readonly UdpEventQueue _events = new();

    /// <summary>
    /// Raises every queued event, in order, on the calling thread, and returns when the queue is
    /// empty. A receive event's bytes go back to the pool when its handler returns.
    /// </summary>
    public void dispatchEvents()
    {
        while (_events.TryDequeue(out UdpEvent? e))
        {
            try
            {
                Raise(e!);
            }
            finally
            {
                if (e!.Packet is { } packet)
                    Pool.Recycle(packet);
                _events.Return(e);
            }
        }
    }

    /// <summary>
    /// Blocks the calling thread until an event is queued (true), the time-out passes or the token
    /// is cancelled (false), without spinning; then <see cref="dispatchEvents"/> raises the events.
    /// Returns at once when events are already waiting. Any thread.
    /// </summary>
    public bool WaitForEvents(TimeSpan timeout, CancellationToken cancellationToken = default) =>
        _events.Wait(timeout, cancellationToken);

    private void Raise(UdpEvent e)
    {
        switch (e.Type)
        {
            case UdpEvent.EventType.Connected:
                _listener.PeerConnected?.Invoke(e.Peer!);
                break;
            case UdpEvent.EventType.Disconnected:
                _listener.PeerDisconnected?.Invoke(e.Peer!, e.DisconnectInfo);
                break;
            case UdpEvent.EventType.NetworkError:
                _listener.NetworkError?.Invoke(e.EndPoint, e.SocketError);
                break;
            case UdpEvent.EventType.Receive:
                NetPacket packet = e.Packet!;
                var reader = new UdpDataReader(packet.RawData, e.HeaderSize, packet.Size - e.HeaderSize);
                _listener.NetworkReceive?.Invoke(e.Peer!, reader, e.Delivery, e.DeserializedData);
                break;
        }
    }

    internal void QueueConnected(UdpPeer peer)
    {
        UdpEvent e = _events.Rent();
        e.Type = UdpEvent.EventType.Connected;
        e.Peer = peer;
        _events.Enqueue(e);
    }

    internal void QueueDisconnected(UdpPeer peer, DisconnectInfo info)
    {
        UdpEvent e = _events.Rent();
        e.Type = UdpEvent.EventType.Disconnected;
        e.Peer = peer;
        e.DisconnectInfo = info;
        _events.Enqueue(e);
    }

    internal void QueueNetworkError(IPEndPoint? endPoint, SocketError error)
    {
        UdpEvent e = _events.Rent();
        e.Type = UdpEvent.EventType.NetworkError;
        e.EndPoint = endPoint;
        e.SocketError = error;
        _events.Enqueue(e);
    }

    /// <summary>Receive thread: runs the decode hook over the payload and queues the message; the event owns the packet.</summary>
    internal void QueueReceive(UdpPeer peer, NetPacket packet, int headerSize, UdpDelivery delivery)
    {
        object? data = null;
        if (Deserializer is { } decode)
        {
            try
            {
                data = decode(packet.RawData, headerSize, packet.Size - headerSize);
            }
            catch (Exception)
            {
                data = null;
            }
        }

        UdpEvent e = _events.Rent();
        e.Type = UdpEvent.EventType.Receive;
        e.Peer = peer;
        e.Packet = packet;
        e.HeaderSize = headerSize;
        e.Delivery = delivery;
        e.DeserializedData = data;
        _events.Enqueue(e);
    }
}
