/*
 * Answers the client's requests over reliable UDP, inside the test process. Restart opens a
 * manager on the port and starts a pump thread, which dispatches network events until Stop clears
 * the running flag. Incoming data reaches OnReceive during that dispatch, and the base class turns
 * it into reply bytes. Restart and Stop share one lock and do nothing when the server is already
 * in the wanted state, so either can be repeated.
 */
using Tavo;
using Tavo.Networks.Udp;

namespace TestSupport;

/// <summary>
/// A frame server over the server side of the reliable-UDP layer on 127.0.0.1, with its own
/// dispatch thread. It takes the connection key from the build settings.
/// </summary>
public sealed class UdpFrameServer : FrameServer
{
    private readonly object gate = new();
    private UdpManager? manager;
    private Thread? pump;
    /// <summary>
    /// Volatile because the pump thread reads it without taking the gate.
    /// </summary>
    private volatile bool running;
    private int port;

    public UdpFrameServer(int port = 0)
    {
        this.port = port;
        Restart();
    }

    public override int Port => port;

    public override int ClientCount => manager?.GetPeers().Count(p => p.state == UdpPeerState.Connected) ?? 0;

    public override void Restart()
    {
        lock (gate)
        {
            if (running)
                return;
            var listener = new UdpListener { NetworkReceive = OnReceive };
            manager = new UdpManager(listener) { updateTime = 2 };
            manager.Listen(port, BuildSettings.Current.ConnectionKey);
            // With port 0 the actual port is known only after listening; storing it lets a later
            // Restart reuse the same one.
            port = manager.LocalPort;
            running = true;
            // The thread gets its own reference, so it keeps dispatching for the manager it was
            // started with even if the field is replaced.
            UdpManager current = manager;
            pump = new Thread(() => Pump(current)) { IsBackground = true, Name = "UdpFrameServer" };
            pump.Start();
        }
    }

    public override void Push(string route, Tavo.Networks.JSONNode payload)
    {
        byte[] bytes = PushBytes(route, payload);
        foreach (UdpPeer peer in manager?.GetPeers() ?? [])
            peer.send(bytes, 0, bytes.Length, UdpDelivery.ReliableOrdered);
    }

    public override void Stop()
    {
        lock (gate)
        {
            if (!running)
                return;
            // The order matters: clearing the flag ends the loop, the join waits up to five
            // seconds for the last dispatch, and only then is the manager closed.
            running = false;
            pump?.Join(TimeSpan.FromSeconds(5));
            manager?.close();
        }
    }

    private void Pump(UdpManager current)
    {
        while (running)
        {
            current.dispatchEvents();
            Thread.Sleep(1);
        }
    }

    private void OnReceive(UdpPeer peer, UdpDataReader reader, UdpDelivery delivery, object? decoded)
    {
        byte[]? reply = Answer(reader.RawData, reader.Offset, reader.Length);
        if (reply is not null)
            peer.send(reply, 0, reply.Length, UdpDelivery.ReliableOrdered);
    }
}
