/*
 * Two receiving threads, one per socket, pass each datagram to Schedule, which drops it or queues
 * one or two copies with a due time. A third thread, Pump, sends each copy on from the opposite
 * socket once it is due. The server therefore sees the back socket's address as its client, and
 * the real client's address is learned from what it sends. The queue, the random source and the
 * counters are changed only under the lock on the queue.
 */
using System.Net;
using System.Net.Sockets;

namespace Tavo.Tests.Networks.Udp;

/// <summary>
/// A loopback relay between one client and a server that drops, duplicates, delays (and so
/// reorders) datagrams, and drops those above a size limit. The client connects to <see cref="Port"/>.
/// </summary>
public sealed class LossyLink : IDisposable
{
    private readonly Socket _front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket _back = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint _server;
    private readonly Random _random;
    /// <summary>
    /// Ordered by due time in TickCount64 milliseconds; entries with equal times come out in no
    /// guaranteed order.
    /// </summary>
    private readonly PriorityQueue<(byte[] Data, bool ToServer), long> _due = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly List<Thread> _threads = new();
    private volatile bool _running = true;
    /// <summary>
    /// Null until the client has sent something; Pump discards datagrams for the client until then.
    /// </summary>
    private IPEndPoint? _client;

    public LossyLink(int serverPort, int seed = 1)
    {
        _server = new IPEndPoint(IPAddress.Loopback, serverPort);
        _random = new Random(seed);
        _front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Start(() => Relay(_front, toServer: true));
        Start(() => Relay(_back, toServer: false));
        Start(Pump);
    }

    public int Port => ((IPEndPoint)_front.LocalEndPoint!).Port;

    public double LossRate { get; set; }
    public double DuplicateRate { get; set; }
    public int MaxDelayMs { get; set; }
    public int MaxDatagramSize { get; set; } = int.MaxValue;

    /// <summary>When set, nothing gets through in either direction.</summary>
    public bool Cut { get; set; }

    public int Dropped { get; private set; }
    public int Duplicated { get; private set; }

    private void Start(ThreadStart body)
    {
        var thread = new Thread(body) { IsBackground = true };
        _threads.Add(thread);
        thread.Start();
    }

    private void Relay(Socket socket, bool toServer)
    {
        byte[] buffer = new byte[65536];
        while (_running)
        {
            try
            {
                // Waits at most 100 ms (the unit is microseconds), so the thread notices soon when
                // _running turns false.
                if (!socket.Poll(100_000, SelectMode.SelectRead))
                    continue;
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int size = socket.ReceiveFrom(buffer, ref from);
                if (toServer)
                    _client = (IPEndPoint)from;
                // The range makes a new array, so the next receive cannot overwrite data still
                // waiting in the queue.
                Schedule(buffer[..size], toServer);
            }
            catch (SocketException)
            {
            }
            catch (ObjectDisposedException)
            {
                return;
            }
        }
    }

    private void Schedule(byte[] data, bool toServer)
    {
        lock (_due)
        {
            // NextDouble stays below 1, so a rate of 0 loses nothing and a rate of 1 loses
            // everything.
            if (Cut || data.Length > MaxDatagramSize || _random.NextDouble() < LossRate)
            {
                Dropped++;
                return;
            }
            int copies = 1;
            if (_random.NextDouble() < DuplicateRate)
            {
                copies = 2;
                Duplicated++;
            }
            // Each copy draws its own delay from 0 to MaxDelayMs inclusive. With a maximum of 20,
            // a datagram at 1000 delayed by 15 is overtaken by one at 1005 delayed by 2.
            for (int i = 0; i < copies; i++)
                _due.Enqueue((data, toServer), Environment.TickCount64 + _random.Next(MaxDelayMs + 1));
        }
        // Wakes Pump, which may be sleeping towards a later due time than the new entry's.
        _wake.Release();
    }

    private void Pump()
    {
        while (_running)
        {
            int wait = 50;
            while (true)
            {
                (byte[] Data, bool ToServer) next;
                lock (_due)
                {
                    if (!_due.TryPeek(out next, out long dueAt))
                        break;
                    long now = Environment.TickCount64;
                    if (dueAt > now)
                    {
                        wait = (int)Math.Min(wait, dueAt - now);
                        break;
                    }
                    // Taken out under the lock but sent outside it, so a send does not hold up the
                    // receiving threads.
                    _due.Dequeue();
                }
                try
                {
                    if (next.ToServer)
                        _back.SendTo(next.Data, _server);
                    else if (_client is { } client)
                        _front.SendTo(next.Data, client);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                }
            }
            // Sleeps until the next entry is due, a new one arrives or 50 ms pass, whichever comes
            // first.
            _wake.Wait(wait);
        }
    }

    public void Dispose()
    {
        _running = false;
        _wake.Release();
        // The sockets are closed only after the threads have ended, so none of them is still using
        // one.
        foreach (Thread thread in _threads)
            thread.Join();
        _front.Dispose();
        _back.Dispose();
    }
}
