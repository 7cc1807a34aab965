/*
 * Checks that whatever the server has answered survives a sudden death of its process. The test
 * starts the server on a temporary folder, then runs two streams against it: guest registrations
 * over WebSocket and purchase checks over HTTP. Each stream queues an item only after its answer
 * has come. Once enough have been answered the process is killed, the streams end, and the test
 * opens the same folder itself to compare the stored accounts, transactions and cash with the
 * queues.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Store;
using LocalServer.Timing;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace EndToEnd.Tests.Store;

/// <summary>The local server program in a process of its own, killed while it answers, then opened again.</summary>
public sealed class ServerKillTests
{
    /// <summary>
    /// Bounds each single wait, not the test as a whole.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The promise runs one way: every answered change must be stored, but a stored change may have
    /// gone unanswered because the kill came in between.
    /// </summary>
    [Fact]
    public async Task A_server_killed_amid_registrations_and_purchases_holds_every_change_it_answered()
    {
        using var data = new TempFolder();
        BuildSettings settings = BuildSettings.Load(BuildSettings.DefaultPath());
        byte[] key = settings.PayloadXorKeyBytes();
        // The ports are chosen before the start because the server takes them as arguments and the
        // clients need the same numbers.
        int wsPort = FreeTcpPort(), httpPort = FreeTcpPort();
        using Process server = Start(data.Path, wsPort, httpPort);
        // The streams add to these queues while the test reads their counts, hence the concurrent
        // type.
        var registered = new ConcurrentQueue<(string Username, string Password)>();
        var credited = new ConcurrentQueue<string>();
        long buyer;
        using var stop = new CancellationTokenSource();
        try
        {
            using WireClient client = await WireClient.Connect(wsPort, key, server);
            // This login must finish before Register takes over the client, which handles one
            // request at a time.
            buyer = await client.GuestLogin("kill-buyer");
            Task registering = Register(client, registered, stop.Token);
            Task buying = Buy(httpPort, buyer, settings, credited, stop.Token);

            // Waits until both kinds of change have been answered several times. A stream that
            // ends early wakes WhenAny and fails the assertion, so the loop doesn't wait for
            // counts that can't grow.
            while (registered.Count < 6 || credited.Count < 30)
            {
                Assert.False(registering.IsCompleted || buying.IsCompleted, "a stream ended before the kill");
                await Task.WhenAny(registering, buying, Task.Delay(10));
            }
            // The streams are still sending at this point, so the kill can land in the middle of a
            // write. They are told to stop only after the process has exited.
            server.Kill();
            await server.WaitForExitAsync().WaitAsync(Timeout);
            stop.Cancel();
            // Brings out unexpected failures of the streams, and guarantees that the queues no
            // longer change when they are compared below.
            await Task.WhenAll(registering, buying).WaitAsync(Timeout);
        }
        finally
        {
            // Reached with a live process only when something above failed; it keeps the server
            // from outliving the test.
            if (!server.HasExited)
                server.Kill();
        }

        using var database = new Database(data.Path, new ManualServerClock());
        var accounts = new AccountStore(database, StoreFixture.QuickHasher);
        foreach ((string username, string password) in registered)
            Assert.NotNull(accounts.Authenticate(username, password));
        IReadOnlyList<string> stored = accounts.CreditedTransactions(buyer);
        Assert.All(credited, order => Assert.Contains(order, stored));
        // Counts the stored purchases, not the answered ones. With 30 answered and 31 stored, the
        // cash must be the opening amount plus 3,100,000, so a transaction and its coins are kept
        // together or not at all.
        Assert.Equal(NewAccountDefaults.Cash + (stored.Count * 100_000L), accounts.Find(buyer)!.Cash);
    }

    /// <summary>Guest registrations, one new device after another, until the connection drops.</summary>
    private static async Task Register(WireClient client, ConcurrentQueue<(string, string)> registered, CancellationToken stop)
    {
        try
        {
            // The account is queued only once both of its replies are in, so a registration cut
            // off by the kill is not expected in the store.
            for (int i = 0; !stop.IsCancellationRequested; i++)
                registered.Enqueue(await client.Guest($"kill-device-{i}"));
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or InvalidOperationException)
        {
        }
    }

    /// <summary>Purchase checks of fresh receipts, two at a time, until the server stops answering.</summary>
    private static async Task Buy(int httpPort, long userId, BuildSettings settings, ConcurrentQueue<string> credited, CancellationToken stop)
    {
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{httpPort}") };
        // Two of these loops run side by side, sharing the HTTP client and the queue, so purchases
        // overlap on the server.
        async Task One()
        {
            while (!stop.IsCancellationRequested)
            {
                // A new order id each time makes every receipt a separate transaction.
                string order = "KILL." + Guid.NewGuid().ToString("N");
                var form = new FormUrlEncodedContent(TestReceipt.Make("coin_pack_1", settings.StoreSigningKey, settings.PackageName, order).Form("COIN", userId));
                using HttpResponseMessage answer = await http.PostAsync(IAPManager.VerifyPath, form, stop);
                // A failed assertion is not among the exceptions caught below, so it isn't
                // mistaken for the server going away.
                Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
                credited.Enqueue(order);
            }
        }
        try
        {
            await Task.WhenAll(One(), One());
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
        }
    }

    private static Process Start(string dataFolder, int wsPort, int httpPort)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The test talks only WebSocket and HTTP, so those are the ports it has to know.
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "LocalServer.dll"), "--data", dataFolder,
                     "--udp-port", "0", "--ws-port", wsPort.ToString(CultureInfo.InvariantCulture), "--http-port", httpPort.ToString(CultureInfo.InvariantCulture)])
            start.ArgumentList.Add(arg);
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        // Redirected output has to be read, or a full pipe would block the server; the lines
        // themselves are dropped.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static int FreeTcpPort()
    {
        // Port 0 lets the system pick a free port. The listener closes on return, leaving the
        // number for the server to bind.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>The client's side of the WebSocket wire, one request at a time.</summary>
    private sealed class WireClient(ClientWebSocket socket, byte[] key) : IDisposable
    {
        private int _nextId;

        /// <summary>
        /// Retries every 50 ms while the server starts, with a new socket each time because a
        /// failed ClientWebSocket can't connect again. Once the time is up or the process has
        /// exited, the exception goes to the caller.
        /// </summary>
        public static async Task<WireClient> Connect(int port, byte[] key, Process server)
        {
            var deadline = Stopwatch.StartNew();
            while (true)
            {
                var socket = new ClientWebSocket();
                try
                {
                    await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None).WaitAsync(Timeout);
                    return new WireClient(socket, key);
                }
                catch (WebSocketException) when (deadline.Elapsed < Timeout && !server.HasExited)
                {
                    socket.Dispose();
                    // The program is still starting.
                    await Task.Delay(50);
                }
            }
        }

        /// <summary>A new guest account for the device: its user name and password.</summary>
        public async Task<(string Username, string Password)> Guest(string deviceId)
        {
            // ATH19 carries an empty payload, so the device has to be named first on the same
            // connection.
            await Ask("UDT1", new UDT1_Request { DeviceID = deviceId }.ToJsonNode());
            var fields = new LocalServer.Dispatching.CodedFields(await Ask("ATH19", new JSONArray()));
            return (fields.Text(ATH_ParameterCode.Username), fields.Text(ATH_ParameterCode.Password));
        }

        /// <summary>Registers a guest for the device and logs in with it; gives the user id.</summary>
        public async Task<long> GuestLogin(string deviceId)
        {
            (string username, string password) = await Guest(deviceId);
            var login = new ATH1_Response(await Ask("ATH1", Payloads.Login(username, password)));
            Assert.Equal(0, login.ErrorCode);
            return login.UserId;
        }

        public void Dispose() => socket.Dispose();

        /// <summary>
        /// Calls must not overlap: each one reads from the same socket and drops frames with other
        /// ids, so it would swallow another call's reply.
        /// </summary>
        private async Task<JSONNode> Ask(string route, JSONNode payload)
        {
            int id = ++_nextId;
            byte[] bytes = FrameCodec.EncodeToArray(FrameCodec.MakeFrame(new JSONData(id), payload, route), key);
            await socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None).WaitAsync(Timeout);
            while (true)
            {
                JSONArray frame = await Receive();
                // Replies carry the request's id; a push, with id 0, is skipped.
                if (frame[0].AsInt == id)
                    return frame[1];
            }
        }

        private async Task<JSONArray> Receive()
        {
            var message = new MemoryStream();
            var chunk = new byte[64 * 1024];
            WebSocketReceiveResult result;
            do
            {
                result = await socket.ReceiveAsync(chunk, CancellationToken.None).WaitAsync(Timeout);
                // Register treats this exception as the normal end of its stream.
                if (result.MessageType == WebSocketMessageType.Close)
                    throw new InvalidOperationException("the server closed the connection");
                message.Write(chunk, 0, result.Count);
            }
            while (!result.EndOfMessage);
            // GetBuffer may be longer than the message, so the true length is passed along. A
            // 70,000-byte message needs at least two reads of the 65,536-byte chunk before it is
            // decoded.
            return FrameCodec.TryDecode(message.GetBuffer(), 0, (int)message.Length, key) ?? throw new InvalidOperationException("an undecodable frame");
        }
    }
}
