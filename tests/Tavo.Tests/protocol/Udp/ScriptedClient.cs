using System.Net;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>A server with a raw socket connected to it as a client, to forge what a client sends.</summary>
public sealed class ScriptedClient : IDisposable
{
    public const long ConnectId = 0x1122_3344_5566_7788;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    public ScriptedClient(Action<UdpManager>? configure = null)
    {
        Server = UdpTestNode.Server(configure);
        ServerEndPoint = new IPEndPoint(IPAddress.Loopback, Server.Manager.LocalPort);
        Raw.Send(UdpConnectTests.ConnectRequest(UdpPeer.ProtocolId, ConnectId, UdpTestNode.Key), ServerEndPoint);
        Assert.NotNull(Raw.ReceiveKind(PacketKind.ConnectAccept, Wait));
        UdpTestNode.RunUntil(() => Server.Recorder.Connected.Count == 1, Wait, Server);
        Peer = Server.Recorder.Connected[0];
    }

    public RawUdpEndPoint Raw { get; } = new();
    public UdpTestNode Server { get; }
    public IPEndPoint ServerEndPoint { get; }

    /// <summary>The server's peer for the raw socket.</summary>
    public UdpPeer Peer { get; }

    public void Send(byte[] datagram) => Raw.Send(datagram, ServerEndPoint);

    public void Dispose()
    {
        Server.Dispose();
        Raw.Dispose();
    }
}
