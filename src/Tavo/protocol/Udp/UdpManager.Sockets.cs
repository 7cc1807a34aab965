/*
 * Opens and closes the IPv4 socket and the optional IPv6 one, and runs the threads that work on
 * them. Start binds the sockets, then starts a ReceiveLoop per socket, which passes datagrams to
 * HandleDatagram, and one LogicLoop, which updates the peers about once per updateTime. Stop
 * clears _running, wakes and joins the logic thread, and only then disposes the sockets. _lifeLock
 * orders Start against Stop, and the peer table is guarded by a lock on _peers itself.
 */
using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>The sockets, their receive threads and the logic thread.</summary>
public sealed partial class UdpManager
{
    private const int SocketTimeout = 500;
    private const int SocketBufferSize = 1048576;
    private const int ReceiveSliceMicroseconds = 1_000_000;

    private readonly object _lifeLock = new();
    // No spinning before the wait: the logic thread sleeps most of the time and spinning costs idle CPU.
    private readonly ManualResetEventSlim _stopSignal = new(false, spinCount: 0);
    private Socket? _socketV4;
    private Socket? _socketV6;
    private Thread? _logicThread;
    private volatile bool _running;
    private string? _acceptKey;

    private void Start(IPAddress address, int port, string? acceptKey)
    {
        lock (_lifeLock)
        {
            if (_running)
                throw new InvalidOperationException("the manager is already open; close it before opening it again");
            _acceptKey = acceptKey;
            _socketV4 = CreateSocket(AddressFamily.InterNetwork, new IPEndPoint(address, port));
            IPAddress? addressV6 = address.Equals(IPAddress.Any) ? IPAddress.IPv6Any
                : address.Equals(IPAddress.Loopback) ? IPAddress.IPv6Loopback
                : null;
            if (Socket.OSSupportsIPv6 && addressV6 is not null)
            {
                try
                {
                    // A server takes the same port as on IPv4, so that "localhost" reaches it over either family.
                    int portV6 = port == 0 && acceptKey is not null ? ((IPEndPoint)_socketV4.LocalEndPoint!).Port : port;
                    _socketV6 = CreateSocket(AddressFamily.InterNetworkV6, new IPEndPoint(addressV6, portV6));
                }
                catch (SocketException)
                {
                    // IPv6 is optional: without this socket SocketFor gives null for IPv6 end
                    // points, and Connect and MovePeer turn to IPv4.
                    _socketV6 = null;
                }
            }

            // Must be set before the threads start, because both loops test it first and would end
            // at once.
            _running = true;
            // Stop leaves the signal set; without the reset, after a reopen the wait in LogicLoop
            // would return immediately and the loop would spin.
            _stopSignal.Reset();
            StartReceiveThread(_socketV4, "UdpReceive4");
            if (_socketV6 is not null)
                StartReceiveThread(_socketV6, "UdpReceive6");
            _logicThread = new Thread(LogicLoop) { IsBackground = true, Name = "UdpLogic" };
            _logicThread.Start();
        }
    }

    private void EnsureOpen()
    {
        // Stop disposes _socketV4 but keeps the reference, so a non-null socket alone does not
        // mean open.
        if (!_running || _socketV4 is null)
            throw new InvalidOperationException("the manager is not open; call open before connect");
    }

    private void Stop()
    {
        Thread? logic;
        lock (_lifeLock)
        {
            if (!_running)
                return;
            // Cleared before the signal is set, so that the woken logic thread sees false and
            // leaves its loop.
            _running = false;
            _stopSignal.Set();
            logic = _logicThread;
            _logicThread = null;
        }
        // Joining from the logic thread itself would wait forever. The join also happens outside
        // _peers, which close has released by now, since UpdatePeers needs that lock to finish its
        // pass.
        if (logic is not null && logic != Thread.CurrentThread)
            logic.Join();
        _socketV4?.Dispose();
        _socketV6?.Dispose();
    }

    private static Socket CreateSocket(AddressFamily family, IPEndPoint bindTo)
    {
        var socket = new Socket(family, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.ReceiveTimeout = SocketTimeout;
            socket.SendTimeout = SocketTimeout;
            socket.ReceiveBufferSize = SocketBufferSize;
            socket.SendBufferSize = SocketBufferSize;
            if (family == AddressFamily.InterNetwork)
            {
                socket.Ttl = 255;
                // An oversized datagram must fail rather than be split on the way, or the MTU
                // probes would prove nothing.
                socket.DontFragment = true;
                socket.EnableBroadcast = true;
            }
            else
            {
                // Keeps this socket to IPv6 traffic, so that it can share a port number with the
                // IPv4 socket. It has to be set before Bind.
                socket.DualMode = false;
            }
            socket.Bind(bindTo);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private Socket? SocketFor(IPEndPoint endPoint) =>
        endPoint.AddressFamily == AddressFamily.InterNetworkV6 ? _socketV6 : _socketV4;

    private void StartReceiveThread(Socket socket, string name)
    {
        var thread = new Thread(() => ReceiveLoop(socket)) { IsBackground = true, Name = name };
        thread.Start();
    }

    private void ReceiveLoop(Socket socket)
    {
        byte[] buffer = new byte[MtuSizes.MaxDatagramSize];
        var address = new SocketAddress(socket.AddressFamily);
        while (_running)
        {
            int size;
            try
            {
                // Waits at most one second, so a quiet socket still gets _running checked
                // regularly.
                if (!socket.Poll(ReceiveSliceMicroseconds, SelectMode.SelectRead))
                    continue;
                // Writes the sender into the one address object, which like the buffer is
                // overwritten by the next receive; whatever outlives HandleDatagram needs its own
                // copy.
                size = socket.ReceiveFrom(buffer, SocketFlags.None, address);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.MessageSize or SocketError.TimedOut or SocketError.WouldBlock)
            {
                continue;
            }
            catch (SocketException e)
            {
                // Errors that arrive once Stop has begun are not reported.
                if (_running)
                    QueueNetworkError(null, e.SocketErrorCode);
                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            try
            {
                HandleDatagram(buffer.AsSpan(0, size), address, socket);
            }
            catch (Exception e)
            {
                // Whatever one datagram does must not end the loop, and with it the process.
                CountDropped();
                LogFailure($"a received datagram of {size} bytes (first byte {(size > 0 ? buffer[0] : 0):X2}) failed and was dropped", e);
            }
        }
    }

    /// <summary>Sends one datagram; gives the socket error instead of throwing.</summary>
    internal SocketError SendTo(Socket socket, ReadOnlySpan<byte> data, SocketAddress address)
    {
        try
        {
            socket.SendTo(data, SocketFlags.None, address);
            return SocketError.Success;
        }
        catch (SocketException e)
        {
            return e.SocketErrorCode;
        }
        catch (ObjectDisposedException)
        {
            return SocketError.Shutdown;
        }
    }

    private void LogicLoop()
    {
        var peers = new List<UdpPeer>();
        long previous = MonotonicClock.Ticks;
        while (_running)
        {
            long passStart = MonotonicClock.Ticks;
            int elapsed = (int)((passStart - previous) / TimeSpan.TicksPerMillisecond);
            // A pass counts as at least 1 ms, so the peers' timers move forward even when passes
            // follow each other closely.
            if (elapsed < 1)
                elapsed = 1;
            // Carry the fraction of a millisecond over to the next pass instead of dropping it.
            previous += elapsed * TimeSpan.TicksPerMillisecond;
            if (previous > passStart)
                previous = passStart;

            UpdatePeers(peers, elapsed);

            int passTime = MonotonicClock.MillisecondsSince(passStart);
            int sleep = updateTime - passTime;
            if (sleep > 0)
                _stopSignal.Wait(sleep);
        }
    }

    private void UpdatePeers(List<UdpPeer> peers, int elapsed)
    {
        peers.Clear();
        // Updates run on a snapshot: they stay outside the lock, and an update may call MovePeer,
        // which changes the table and would break a running enumeration.
        lock (_peers)
            peers.AddRange(_peers.Values);
        foreach (UdpPeer peer in peers)
        {
            try
            {
                peer.Update(elapsed);
            }
            catch (Exception e)
            {
                LogFailure($"the update of the peer {peer.EndPoint} failed", e);
            }
            // A disconnected peer stays in the table until it has been silent for
            // disconnectTimeout; until then Connect finds it and derives the next connection
            // number from it.
            if (peer.state == UdpPeerState.Disconnected && peer.TimeSinceLastPacket > disconnectTimeout)
            {
                lock (_peers)
                {
                    // Connect may have put a new peer under the same address meanwhile, and that
                    // one must stay.
                    if (_peers.TryGetValue(peer.Address, out UdpPeer? current) && current == peer)
                        _peers.Remove(peer.Address);
                }
            }
        }
    }
}
