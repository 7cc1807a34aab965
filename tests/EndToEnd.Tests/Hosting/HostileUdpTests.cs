/*
 * Connects a bare UDP socket to a running server with a hand-built connect request, then sends it
 * a sweep of malformed datagrams. The server counts as unharmed if a normal client can still
 * connect and log in afterwards. ConnectRequest builds the opening datagram, and the answer to it
 * proves that what follows comes from a connected peer.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Hosting;

/// <summary>The local server's reliable-UDP endpoint under forged datagrams from a connected peer.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class HostileUdpTests
{
    [Fact]
    public void Datagrams_of_every_kind_and_short_length_from_a_connected_peer_leave_the_server_logging_in_players()
    {
        using var h = new ClientAndServer(Wire.Udp);
        h.Server.Core.Accounts.Register("player_one", "secret-pass", "vi");
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var server = new IPEndPoint(IPAddress.Loopback, h.Server.UdpPort);
        raw.Connect(server);
        raw.Send(ConnectRequest(BuildSettings.Current.ConnectionKey));
        byte[] answer = new byte[2048];
        raw.ReceiveTimeout = 5000;
        // The low five bits of the answer's first byte must be 6. An empty datagram gives -1, and
        // silence for five seconds makes Receive throw.
        Assert.Equal(6, raw.Receive(answer) > 0 ? answer[0] & 0x1F : -1);

        // The two datagrams that used to end the server's process, then each kind at each short length.
        raw.Send([2, 0, 0, 2, 0, 0, 0, 0, 0, 0]);
        raw.Send([0x80, 0x00, 0x00, 0x00, 0x07, 0x00, 0x00, 0x00, 0x01]);
        for (int first = 0; first < 256; first++)
        {
            // Skips first bytes with bit 0x20 or 0x40 set. That leaves 0-31 and 128-159, so 64
            // values at 16 lengths give 1,024 datagrams.
            if ((first & 0x60) != 0)
                continue;
            for (int length = 1; length <= 16; length++)
            {
                byte[] datagram = new byte[length];
                // Even lengths are filled with zeros and odd ones with 0xFF. At length 1 the span
                // is empty and the first byte stands alone.
                datagram.AsSpan(1).Fill((byte)(length % 2 == 0 ? 0x00 : 0xFF));
                datagram[0] = (byte)first;
                raw.Send(datagram);
            }
        }

        h.ConnectAndWait();
        var login = new ATH1_Response(h.Ask(new ATH1_Request { Username = "player_one", Password = "secret-pass" }));
        Assert.Equal(0, login.ErrorCode);
    }

    /// <summary>
    /// Little-endian layout: one byte, an int at 1, a long at 5, the key's length at 13 and the key
    /// from 17. The length counts UTF-8 bytes, not characters.
    /// </summary>
    private static byte[] ConnectRequest(string key)
    {
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        byte[] request = new byte[17 + keyBytes.Length];
        request[0] = 5;
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(1), 10);
        BinaryPrimitives.WriteInt64LittleEndian(request.AsSpan(5), 0x0102_0304_0506_0708);
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(13), keyBytes.Length);
        keyBytes.CopyTo(request, 17);
        return request;
    }
}
