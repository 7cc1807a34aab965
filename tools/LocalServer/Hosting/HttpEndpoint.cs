using System.Net;
using System.Text;
using Engine.Services;
using LocalServer.Web;

namespace LocalServer.Hosting;

/// <summary>
/// The server's web host: an HTTP listener on the configured address that takes form posts of at
/// most <see cref="MaxBodyBytes"/> to the paths of its handlers and answers each with JSON.
/// </summary>
public sealed class HttpEndpoint : IDisposable
{
    // Receipts are a few kilobytes; anything far larger is not from our client.
    public const int MaxBodyBytes = 64 * 1024;

    private readonly HttpListener _http = new();
    private readonly Dictionary<string, IWebHandler> _handlers;

    public HttpEndpoint(ServerOptions options, IEnumerable<IWebHandler> handlers)
    {
        _handlers = handlers.ToDictionary(h => h.Path, StringComparer.Ordinal);
        Port = ListenerAddress.Start(_http, options.BindAddress, options.HttpPort);
        string host = ListenerAddress.Host(options.BindAddress);
        _ = Task.Run(AcceptAsync);
        Log.Info($"Local server: web host on http://{host}:{Port}/");
    }

    public int Port { get; }

    public void Dispose()
    {
        _http.Stop();
        _http.Close();
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await _http.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        try
        {
            WebAnswer answer = await AnswerAsync(context.Request).ConfigureAwait(false);
            byte[] body = Encoding.UTF8.GetBytes(answer.Body.ToJsonString());
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away or the server stops.
            context.Response.Abort();
        }
    }

    private async Task<WebAnswer> AnswerAsync(HttpListenerRequest request)
    {
        if (!_handlers.TryGetValue(request.Url?.AbsolutePath ?? "", out IWebHandler? handler))
            return WebAnswer.Refused(404, 0, "Not found.");
        if (request.HttpMethod != "POST")
            return WebAnswer.Refused(405, 0, "Only form posts are taken.");
        if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) != true)
            return WebAnswer.Refused(415, 0, "Only form posts are taken.");
        if (request.ContentLength64 > MaxBodyBytes)
            return WebAnswer.Refused(413, 0, "The post is too large.");
        string? text = await ReadBoundedAsync(request.InputStream).ConfigureAwait(false);
        if (text is null)
            return WebAnswer.Refused(413, 0, "The post is too large.");
        if (FormBody.Parse(text) is not { } form)
            return WebAnswer.Refused(400, 0, "The form is not readable.");
        try
        {
            return handler.Handle(form);
        }
        catch (Exception e)
        {
            // The message only: the form holds a receipt and its signature.
            Log.Error($"Local server: the web handler of {handler.Path} failed: {e.GetType().Name}: {e.Message}");
            return WebAnswer.Refused(500, 0, "The server failed.");
        }
    }

    /// <summary>The body as text, or none when it is longer than the bound (sent without a length, say).</summary>
    private static async Task<string?> ReadBoundedAsync(Stream input)
    {
        byte[] buffer = new byte[MaxBodyBytes + 1];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await input.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false);
            if (read == 0)
                break;
            length += read;
        }
        return length > MaxBodyBytes ? null : Encoding.UTF8.GetString(buffer, 0, length);
    }
}
