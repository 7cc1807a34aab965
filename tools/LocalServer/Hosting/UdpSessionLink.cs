using System.Text;
using Tavo.Networks;
using Tavo.Networks.Lib;
using Tavo.Networks.Udp;

namespace LocalServer.Hosting;

/// <summary>A session over one reliable-UDP peer: frames go out reliable and ordered; a close carries its reason.</summary>
public sealed class UdpSessionLink(UdpManager manager, UdpPeer peer, byte[]? key, Action<UdpPeer> closed) : ISessionLink
{
    public void Send(JSONArray frame)
    {
        Tavo.Networks.Buffer buffer = FrameCodec.Encode(frame, key);
        try
        {
            peer.send(buffer.ByteBuffer, buffer.Start, buffer.Length, UdpDelivery.ReliableOrdered);
        }
        finally
        {
            buffer.Free();
        }
    }

    public void Close(string reason)
    {
        manager.DisconnectPeer(peer, Encoding.UTF8.GetBytes(reason));
        closed(peer);
    }

    public string Describe() => $"udp {peer.EndPoint}";
}
