using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>
/// The reliable-UDP messaging layer: sockets, a receive thread per socket, a logic thread, the
/// peers and the event queue. A client opens it with <see cref="open"/> and <see cref="connect"/>;
/// a server (the local server, tests) with <see cref="Listen"/>. Events reach the listener only
/// through <see cref="dispatchEvents"/>, on the caller's thread.
/// </summary>
public sealed partial class UdpManager
{
    private readonly UdpListener _listener;
    private readonly Dictionary<SocketAddress, UdpPeer> _peers = new();
    private volatile UdpPeer? _serverPeer;

    public UdpManager(UdpListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listener = listener;
    }

    /// <summary>Milliseconds between logic passes (flushes).</summary>
    public int updateTime { get; set; } = 15;

    public int pingInterval { get; set; } = 1000;

    /// <summary>Milliseconds of silence that end a connection.</summary>
    public int disconnectTimeout { get; set; } = 5000;

    /// <summary>Milliseconds between connect requests.</summary>
    public int reconnectDelay { get; set; } = 500;

    public int maxConnectAttempts { get; set; } = 10;

    /// <summary>Milliseconds between MTU probes.</summary>
    public int mtuCheckInterval { get; set; } = 1000;

    /// <summary>Incomplete fragmented messages a peer may have in flight; fragments of further messages are dropped.</summary>
    public int maxFragmentedMessagesInFlight { get; set; } = 128;

    /// <summary>
    /// Bytes of memory a peer's incomplete fragmented messages may hold, their data and what it
    /// takes to keep it counted; this also bounds one reassembled message. The default holds one
    /// message of 4 MiB cut at the smallest datagram size.
    /// </summary>
    public int maxReassemblyBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>
    /// The decode hook, called on the receive thread with (packet bytes, payload offset, payload
    /// length) for each delivered message; its result travels with the receive event. An exception
    /// it throws counts as no result.
    /// </summary>
    public Func<byte[], int, int, object?>? Deserializer { get; set; }

    /// <summary>The peer that <see cref="connect"/> made, or none before it.</summary>
    public UdpPeer? serverPeer => _serverPeer;

    internal PacketPool Pool { get; } = new();

    /// <summary>The IPv4 socket's local port, once open.</summary>
    public int LocalPort => (_socketV4?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    /// <summary>The IPv6 socket's local port, or 0 without IPv6.</summary>
    public int LocalPortV6 => (_socketV6?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    /// <summary>
    /// Binds the sockets on a port the system chooses (IPv4 and, where supported, IPv6) and starts
    /// the receive and logic threads.
    /// </summary>
    public void open() => Start(IPAddress.Any, 0, acceptKey: null);

    /// <summary>
    /// Server side: binds <paramref name="port"/> (0 picks one) and accepts connect requests that
    /// carry the protocol id and <paramref name="connectionKey"/>.
    /// </summary>
    public void Listen(int port, string connectionKey) => Listen(IPAddress.Any, port, connectionKey);

    /// <summary>
    /// Server side on one IPv4 address: <see cref="IPAddress.Loopback"/> also listens on the IPv6
    /// loopback, <see cref="IPAddress.Any"/> on every IPv6 address, any other address on IPv4 only.
    /// </summary>
    public void Listen(IPAddress address, int port, string connectionKey)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(connectionKey);
        Start(address, port, connectionKey);
    }

    /// <summary>
    /// Starts connecting to the server and gives its peer; a second call for a peer that is
    /// connecting or connected gives that peer. A host that cannot be resolved gives a peer that is
    /// already disconnected, with a disconnected event (reason UnknownHost) queued.
    /// </summary>
    public UdpPeer connect(string host, int port, string key)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(key);
        EnsureOpen();
        (IPEndPoint? primary, IPEndPoint? fallback) = HostResolver.Resolve(host, port, _socketV6 is not null);
        if (primary is null)
            return FailedLookup(port);
        return Connect(primary, fallback, key);
    }

    internal UdpPeer Connect(IPEndPoint primary, IPEndPoint? fallback, string key)
    {
        EnsureOpen();
        if (SocketFor(primary) is null)
            (primary, fallback) = (fallback ?? primary, null);
        Socket socket = SocketFor(primary) ?? throw new InvalidOperationException($"no socket for {primary.AddressFamily}; call open first");

        UdpPeer peer;
        lock (_peers)
        {
            SocketAddress address = primary.Serialize();
            int connectionNumber = 0;
            if (_peers.TryGetValue(address, out UdpPeer? existing))
            {
                if (existing.state is UdpPeerState.Connecting or UdpPeerState.Connected)
                    return existing;
                connectionNumber = (existing.ConnectionNumber + 1) % 4;
                _peers.Remove(address);
            }
            peer = new UdpPeer(this, primary, socket, connectionNumber, MonotonicClock.UtcTicks, UdpPeerState.Connecting);
            _peers.Add(peer.Address, peer);
        }
        _serverPeer = peer;
        peer.StartConnect(key, fallback);
        return peer;
    }

    private UdpPeer FailedLookup(int port)
    {
        var endPoint = new IPEndPoint(IPAddress.None, port);
        var peer = new UdpPeer(this, endPoint, _socketV4!, 0, MonotonicClock.UtcTicks, UdpPeerState.Connecting);
        _serverPeer = peer;
        peer.End(DisconnectReason.UnknownHost);
        return peer;
    }

    /// <summary>Server side: ends a connection with a Disconnect that carries <paramref name="data"/>; no event is raised here.</summary>
    public void DisconnectPeer(UdpPeer peer, byte[]? data = null)
    {
        ArgumentNullException.ThrowIfNull(peer);
        peer.BeginShutdown(data ?? []);
    }

    /// <summary>The peers in the table now (server side: the connected clients).</summary>
    public IReadOnlyList<UdpPeer> GetPeers()
    {
        lock (_peers)
            return [.. _peers.Values];
    }

    /// <summary>
    /// Sends one Disconnect to every live peer, stops the threads, closes the sockets and forgets
    /// the peers. Raises no event. Any thread.
    /// </summary>
    public void close()
    {
        lock (_peers)
        {
            foreach (UdpPeer peer in _peers.Values)
                peer.BeginShutdown([]);
            _peers.Clear();
        }
        Stop();
    }

    /// <summary>Re-keys a connecting peer under its new end point (IPv4 after IPv6 failed).</summary>
    internal void MovePeer(UdpPeer peer, IPEndPoint endPoint)
    {
        Socket socket = SocketFor(endPoint) ?? _socketV4!;
        lock (_peers)
        {
            if (_peers.TryGetValue(peer.Address, out UdpPeer? current) && current == peer)
                _peers.Remove(peer.Address);
            peer.SetEndPoint(endPoint, socket);
            _peers[peer.Address] = peer;
        }
    }
}
