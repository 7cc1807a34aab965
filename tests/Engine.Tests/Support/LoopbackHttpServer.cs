/*
 * Answers real HTTP requests on the loopback address from handlers that a test registers. The
 * constructor finds a port and starts the listener before it launches the accept loop, so the
 * server can be reached as soon as it is built. The loop gives each request its own pool task, so
 * handlers may overlap and must guard state they share; the routes and counters are concurrent
 * dictionaries for the same reason. Dispose ends the loop by cancelling first and then stopping
 * the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>
/// A small HTTP server on 127.0.0.1 for tests: each path maps to a handler; unknown paths answer 404.
/// Counts the requests per path so a test can tell whether the network was used.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keys are matched exactly against the request's absolute path, without the query string.
    /// </summary>
    private readonly ConcurrentDictionary<string, Action<HttpListenerContext>> _routes = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        // Another process may take the port between the probe and Start, so a new one is tried.
        // After the sixth failure the filter no longer matches and the exception reaches the test.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    public void Map(string path, Action<HttpListenerContext> handler) => _routes[path] = handler;

    public void MapBytes(string path, byte[] body, string contentType = "application/octet-stream") =>
        Map(path, context =>
        {
            context.Response.ContentType = contentType;
            // The length has to be set before the body is written, since the headers go out with
            // the first write.
            context.Response.ContentLength64 = body.Length;
            context.Response.OutputStream.Write(body);
        });

    public void Dispose()
    {
        // Cancelling comes first so that the exception which Stop causes in the pending accept is
        // recognised as a shutdown and ends the loop quietly.
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        string path = context.Request.Url?.AbsolutePath ?? "/";
        // Counted before the handler runs and for unmapped paths too, so a client that has its
        // response finds the request already in Hits.
        _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (_routes.TryGetValue(path, out var handler))
                handler(context);
            else
                context.Response.StatusCode = 404;
        }
        catch (Exception)
        {
            context.Response.StatusCode = 500;
        }
        // Closing sends the response; it can fail when the client has gone or the server is
        // stopping, which must not disturb the test.
        try
        {
            context.Response.Close();
        }
        catch (Exception)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The probe is stopped before returning so
        // that the HTTP listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
