/*
 * Binds one UDP port and ties each connected peer to a Session in the core. A connect opens the
 * session and stores it under its peer, and received frames find their session by that key. A
 * disconnect, a close from the server's side and Dispose all end in Forget, which takes the entry
 * out and tells the core.
 */
using System.Collections.Concurrent;
using Engine.Services;
using Tavo.Networks;
using Tavo.Networks.Lib;
using Tavo.Networks.Udp;

namespace LocalServer.Hosting;

/// <summary>
/// The reliable-UDP side of the server: the layer's server side on the configured address, frames
/// decoded on its receive thread and handed to the core by a pump thread of its own.
/// </summary>
public sealed class UdpEndpoint : IDisposable
{
    // The pump sleeps until the layer queues an event; the bound only guards against a lost wake-up.
    private static readonly TimeSpan PumpWait = TimeSpan.FromSeconds(1);

    private readonly ServerCore _core;
    private readonly ConcurrentDictionary<UdpPeer, Session> _sessions = new();
    private readonly UdpManager _manager;
    private readonly Thread _pump;
    private readonly CancellationTokenSource _stop = new();

    public UdpEndpoint(ServerCore core)
    {
        _core = core;
        ServerOptions options = core.Options;
        byte[]? key = options.PayloadKey;
        // The manager needs the listener first, so _manager is still null here; the connect
        // callback reads the field only when it runs, after Listen.
        var listener = new UdpListener
        {
            PeerConnected = peer => _sessions[peer] = core.Open(new UdpSessionLink(_manager!, peer, key, Forget)),
            PeerDisconnected = (peer, _) => Forget(peer),
            NetworkReceive = OnReceive,
        };
        _manager = new UdpManager(listener)
        {
            updateTime = 5,
            Deserializer = (bytes, offset, length) => FrameCodec.TryDecode(bytes, offset, length, key),
        };
        _manager.Listen(options.BindAddress, options.UdpPort, options.ConnectionKey);
        Port = _manager.LocalPort;
        _pump = new Thread(Pump) { IsBackground = true, Name = "LocalServerUdp" };
        _pump.Start();
        Log.Info($"Local server: reliable UDP on {options.BindAddress}:{Port}");
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        // When Dispose runs on the pump thread itself, a join would only wait for its own end
        // until the timeout.
        if (_pump != Thread.CurrentThread)
            _pump.Join(TimeSpan.FromSeconds(5));
        _manager.close();
        foreach (UdpPeer peer in _sessions.Keys)
            Forget(peer);
    }

    private void Pump()
    {
        CancellationToken stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            if (!_manager.WaitForEvents(PumpWait, stop))
                continue;
            // A failed dispatch is logged and the loop goes on; uncaught on this thread, the
            // exception would end the process.
            try
            {
                _manager.dispatchEvents();
            }
            catch (Exception e)
            {
                Log.Error($"Local server: UDP dispatch failed: {e}");
            }
        }
    }

    private void OnReceive(UdpPeer peer, UdpDataReader reader, UdpDelivery delivery, object? decoded)
    {
        if (decoded is JSONNode frame && _sessions.TryGetValue(peer, out Session? session))
            _core.Receive(session, frame);
    }

    private void Forget(UdpPeer peer)
    {
        // Removal succeeds for one caller only, so a close followed by the peer's disconnect event
        // reports the session closed once.
        if (_sessions.TryRemove(peer, out Session? session))
            _core.Closed(session);
    }
}
