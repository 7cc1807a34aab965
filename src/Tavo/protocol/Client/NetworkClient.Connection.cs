/*
 * Runs one connection attempt from start to steady pinging, as a task that Connect starts after
 * stopping the earlier one. ConnectTask replaces the transport, waits for it to connect, raises
 * onConnect or onReconnect, then goes on into PingProcedure. The component's Update drives the
 * transport meanwhile, and a loss comes back through OnDisconnected, which schedules the next
 * Connect.
 */
using System.Collections;
using Engine.Tasks;
using Game.Common;
using Network;

using Transport = Tavo.Networks.Lib.NetworkClient;

namespace Tavo.Networks;

// The connect task and the ping procedure.
public sealed partial class NetworkClient
{
    public const int InitialPings = 20;

    private IEnumerator ConnectTask()
    {
        Transport? old = ActiveTransport;
        // Any earlier transport makes this a reconnect, even one that never got as far as
        // connected.
        bool reconnecting = old is not null;
        if (old is not null)
            Lib.TaskRunner.RunOnPool(old.Dispose);

        BuildSettings settings = BuildSettings.Current;
        string host = settings.Host;
        int port = protocol switch
        {
            Protocol.UDP => settings.UdpPort,
            Protocol.WSS => settings.WssPort,
            _ => settings.WsPort,
        };
        LogUtils.Log("NetworkClient OnStartConnect to {0}:{1}", host, port);
        onStartConnect?.Invoke();

        Transport transport = MakeTransport(host, port, settings.PayloadXorKey);
        // Stored before the wait below, because Update pumps only ActiveTransport, which reads the
        // field that protocol selects.
        if (protocol == Protocol.UDP)
            liteNetClient = transport;
        else
            wsClient = transport;

        while (!transport.Connected)
            yield return Wait.NextFrame;

        if (reconnecting)
        {
            LogUtils.Log("NetworkClient OnReconnected");
            onReconnect?.Invoke();
        }
        else
        {
            LogUtils.Log("NetworkClient OnConnected");
            onConnect?.Invoke();
        }
        yield return PingProcedure();
    }

    private Transport MakeTransport(string host, int port, string key)
    {
        Transport transport;
        if (protocol == Protocol.UDP)
        {
            transport = new Lib.LiteNetClientQuickLz(host, port, key) { Logging = false, RouteTransformProcedure = RouteUtils.DisplayName };
        }
        else
        {
            string scheme = protocol == Protocol.WSS ? "wss://" : "ws://";
            transport = new WebSocketClient(scheme + host, port, key) { Logging = false, RouteTransformProcedure = RouteUtils.DisplayName };
        }
        transport.OnDisconnect += OnDisconnected;
        transport.OnPush += OnPush;
        return transport;
    }

    private IEnumerator PingProcedure()
    {
        yield return Wait.Seconds(1);
        // Twenty pings 0.1 s apart take about 2 s, so the once-a-second loop begins roughly 3 s
        // after connecting.
        for (int i = 0; i < InitialPings; i++)
        {
            SendPing();
            yield return Wait.Seconds(0.1);
        }
        while (ActiveTransport?.Connected == true)
        {
            SendPing();
            yield return Wait.Seconds(1);
        }
    }

    private void SendPing()
    {
        // Taken before the request and captured by the callback, so OnPingReply gets both ends of
        // this ping's own round trip even with several in flight.
        long sent = TimeUtil.TimeStamp;
        Transport? transport = ActiveTransport;
        if (transport is null)
            return;
        transport.Request(RouteUtils.ToIntStr(Routes.Ping), null, reply =>
        {
            long server;
            try
            {
                server = reply.AsLong;
            }
            catch (Exception)
            {
                return; // not a clock: nothing to learn from it
            }
            TimeUtils.OnPingReply(sent, TimeUtil.TimeStamp, server);
        }, Transport.SendMode.ReliableOrdered);
    }
}
