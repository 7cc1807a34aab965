using System.Net;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>
/// One side of a connection under attack, the client (forged datagrams come from its server's end
/// point) or the server (they come from a connected client's end point), with what the attacks
/// need: a way to wait until everything sent so far has been handled, and a check that the side
/// still serves real traffic.
/// </summary>
public abstract class HostileSide : IDisposable
{
    protected static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);
    private int _syncs;

    public abstract UdpManager Manager { get; }

    /// <summary>The attacked side's peer for the forging socket.</summary>
    public abstract UdpPeer Peer { get; }

    protected abstract RawUdpEndPoint Raw { get; }

    public static HostileSide Client() => new ClientSide();

    public static HostileSide Server() => new ServerSide();

    /// <summary>Where the forged datagrams go (none: the last sender, the attacked client).</summary>
    protected abstract IPEndPoint? Target { get; }

    /// <summary>Returns once every datagram sent before it has been handled.</summary>
    public void Sync() => Raw.Sync(++_syncs, Target);

    public void Send(byte[] datagram) => Raw.Send(datagram, Target);

    /// <summary>Real traffic still flows both ways and nothing went wrong inside the layer.</summary>
    public abstract void AssertStillServing();

    public abstract void Dispose();

    protected static bool Holds(byte[] datagram, byte[] marker) => datagram.AsSpan().IndexOf(marker) >= 0;

    /// <summary>Waits until the forging socket receives a datagram with <paramref name="marker"/> in it.</summary>
    protected void AwaitAtRaw(byte[] marker, Action pump)
    {
        DateTime end = DateTime.UtcNow + Wait;
        while (DateTime.UtcNow < end)
        {
            pump();
            if (Raw.Receive(TimeSpan.FromMilliseconds(5)) is { } datagram && Holds(datagram, marker))
                return;
        }
        Assert.Fail("the message did not reach the forging socket");
    }

    private sealed class ClientSide : HostileSide
    {
        private readonly ScriptedServer _scripted = new(m => m.mtuCheckInterval = 60_000);

        public override UdpManager Manager => _scripted.Client.Manager;
        public override UdpPeer Peer => _scripted.Peer;
        protected override RawUdpEndPoint Raw => _scripted.Raw;

        protected override IPEndPoint? Target => null;

        public override void AssertStillServing()
        {
            byte[] toClient = [0xA5, 0x5A, 0x11, 0x22];
            Send([(byte)PacketKind.Unreliable, .. toClient]);
            UdpTestNode.RunUntil(() => _scripted.Client.Recorder.Received.Any(r => r.Data.SequenceEqual(toClient)), Wait, _scripted.Client);

            byte[] toServer = [0xC3, 0x3C, 0x44, 0x55];
            Peer.send(toServer, 0, toServer.Length, UdpDelivery.ReliableOrdered);
            AwaitAtRaw(toServer, _scripted.Client.Manager.dispatchEvents);

            Assert.Equal(UdpPeerState.Connected, Peer.state);
            Assert.Empty(_scripted.Client.Recorder.Disconnected);
            Assert.Equal(0, Manager.HandlerFailures);
        }

        public override void Dispose() => _scripted.Dispose();
    }

    private sealed class ServerSide : HostileSide
    {
        private static readonly byte[] EchoMark = [0xE7, 0x7E];
        private readonly ScriptedClient _scripted;

        public ServerSide()
        {
            _scripted = new ScriptedClient(m => m.mtuCheckInterval = 60_000);
            // The server echoes what starts with the mark, so a real client can see it answer.
            _scripted.Server.Recorder.OnReceive = (peer, reader, delivery) =>
            {
                byte[] data = reader.ToArray();
                if (data.AsSpan().StartsWith(EchoMark))
                    peer.send(data, 0, data.Length, UdpDelivery.ReliableOrdered);
            };
        }

        public override UdpManager Manager => _scripted.Server.Manager;
        public override UdpPeer Peer => _scripted.Peer;
        protected override RawUdpEndPoint Raw => _scripted.Raw;

        protected override IPEndPoint? Target => _scripted.ServerEndPoint;

        public override void AssertStillServing()
        {
            UdpTestNode server = _scripted.Server;
            using UdpTestNode client = UdpTestNode.Client();
            UdpPeer toServer = client.Connect(server.Manager.LocalPort);
            UdpTestNode.RunUntil(() => toServer.state == UdpPeerState.Connected, Wait, client, server);
            byte[] message = [.. EchoMark, 0x66, 0x77];
            toServer.send(message, 0, message.Length, UdpDelivery.ReliableOrdered);
            UdpTestNode.RunUntil(() => client.Recorder.Received.Any(r => r.Data.SequenceEqual(message)), Wait, client, server);

            byte[] toRaw = [0xC3, 0x3C, 0x88, 0x99];
            Peer.send(toRaw, 0, toRaw.Length, UdpDelivery.ReliableOrdered);
            AwaitAtRaw(toRaw, server.Manager.dispatchEvents);

            Assert.Equal(UdpPeerState.Connected, Peer.state);
            Assert.DoesNotContain(server.Recorder.Disconnected, d => d.Peer == Peer);
            Assert.Equal(0, Manager.HandlerFailures);
        }

        public override void Dispose() => _scripted.Dispose();
    }
}
