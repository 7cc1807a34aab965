using System.Text;
using Engine.Services;
using LocalServer.Web;
using Microsoft.AspNetCore.Http;

namespace LocalServer.Hosting;

/// <summary>
/// The server's web host: takes form posts of at most <see cref="MaxBodyBytes"/> to the paths of
/// its handlers and answers each with JSON, and serves its few files (pictures) to GET requests. Slow clients cannot hold it: the listener limits the
/// open connections and cuts a request whose headers or body do not arrive in time.
/// </summary>
public sealed class HttpEndpoint : IDisposable
{
    // Receipts are a few kilobytes; anything far larger is not from our client.
    public const int MaxBodyBytes = 64 * 1024;

    private readonly Dictionary<string, IWebHandler> _handlers;
    private readonly Dictionary<string, WebFile> _files;
    private readonly WebListener _listener;

    public HttpEndpoint(ServerOptions options, IEnumerable<IWebHandler> handlers, IEnumerable<WebFile>? files = null)
    {
        _handlers = handlers.ToDictionary(h => h.Path, StringComparer.Ordinal);
        _files = (files ?? []).ToDictionary(f => f.Path, StringComparer.Ordinal);
        _listener = WebListener.Start(options.BindAddress, options.HttpPort, options.WebLimits, ServeAsync);
        Log.Info($"Local server: web host on http://{ListenerAddress.Host(options.BindAddress)}:{Port}/");
    }

    public int Port => _listener.Port;

    public void Dispose() => _listener.Dispose();

    private async Task ServeAsync(HttpContext context)
    {
        if (_files.TryGetValue(context.Request.Path.Value ?? "", out WebFile? file))
        {
            await ServeFileAsync(context, file).ConfigureAwait(false);
            return;
        }
        WebAnswer? answer;
        try
        {
            answer = await AnswerAsync(context.Request, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException or OperationCanceledException)
        {
            // The body came too slowly or the client went away: the listener ends the connection.
            return;
        }
        byte[] body = Encoding.UTF8.GetBytes(answer.Body.ToJsonString());
        HttpResponse response = context.Response;
        response.StatusCode = answer.Status;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        try
        {
            await response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // The client went away before the answer.
        }
    }

    private static async Task ServeFileAsync(HttpContext context, WebFile file)
    {
        HttpResponse response = context.Response;
        bool get = HttpMethods.IsGet(context.Request.Method), head = HttpMethods.IsHead(context.Request.Method);
        if (!get && !head)
        {
            response.StatusCode = 405;
            return;
        }
        response.StatusCode = 200;
        response.ContentType = file.ContentType;
        response.ContentLength = file.Bytes.Length;
        if (head) return;
        try
        {
            await response.Body.WriteAsync(file.Bytes, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // The client went away before the file.
        }
    }

    private async Task<WebAnswer> AnswerAsync(HttpRequest request, CancellationToken aborted)
    {
        if (!_handlers.TryGetValue(request.Path.Value ?? "", out IWebHandler? handler))
            return WebAnswer.Refused(404, 0, "Not found.");
        if (!HttpMethods.IsPost(request.Method))
            return WebAnswer.Refused(405, 0, "Only form posts are taken.");
        if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) != true)
            return WebAnswer.Refused(415, 0, "Only form posts are taken.");
        if (request.ContentLength > MaxBodyBytes)
            return WebAnswer.Refused(413, 0, "The post is too large.");
        string? text = await ReadBoundedAsync(request.Body, aborted).ConfigureAwait(false);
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
    private static async Task<string?> ReadBoundedAsync(Stream input, CancellationToken aborted)
    {
        byte[] buffer = new byte[MaxBodyBytes + 1];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await input.ReadAsync(buffer.AsMemory(length), aborted).ConfigureAwait(false);
            if (read == 0)
                break;
            length += read;
        }
        return length > MaxBodyBytes ? null : Encoding.UTF8.GetString(buffer, 0, length);
    }
}
