using System.Text;
using Engine.Threading;

namespace Engine.Services;

/// <summary>
/// HTTP over <see cref="HttpClient"/>: GET text, form POST and GET bytes. Each call returns at
/// once; the work runs on the thread pool and its callback is handed to <see cref="Dispatch"/>
/// (the main-thread queue by default), always exactly once, with an error text or null and the
/// result. Only absolute http and https links are requested.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>The largest body read when the caller gives no limit.</summary>
    public const long DefaultMaxBytes = 32L * 1024 * 1024;

    private readonly HttpClient _client;
    private readonly Action<Action> _dispatch;

    /// <param name="timeout">Time-out of each request (30 s when not given).</param>
    /// <param name="dispatch">Where callbacks run; <see cref="MainThreadQueue.Post"/> when not given.</param>
    /// <param name="handler">The message handler (tests); a plain socket handler when not given.</param>
    public HttpService(TimeSpan? timeout = null, Action<Action>? dispatch = null, HttpMessageHandler? handler = null)
    {
        _client = handler is null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = timeout ?? TimeSpan.FromSeconds(30);
        _dispatch = dispatch ?? MainThreadQueue.Post;
    }

    /// <summary>Where callbacks are posted.</summary>
    public Action<Action> Dispatch => _dispatch;

    /// <summary>GETs <paramref name="url"/> as UTF-8 text. Callback: (error or null, text or null). Any thread.</summary>
    public void GetText(string url, Action<string?, string?> callback, long maxBytes = DefaultMaxBytes) =>
        Run(url, callback, async uri =>
        {
            byte[] body = await SendAsync(new HttpRequestMessage(HttpMethod.Get, uri), maxBytes).ConfigureAwait(false);
            return Encoding.UTF8.GetString(body);
        });

    /// <summary>
    /// POSTs <paramref name="fields"/> as an URL-encoded form and reads the answer as text.
    /// Callback: (error or null, text or null). Any thread.
    /// </summary>
    public void PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<string?, string?> callback, long maxBytes = DefaultMaxBytes)
    {
        var copy = fields.ToList();
        Run(url, callback, async uri =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(copy) };
            byte[] body = await SendAsync(request, maxBytes).ConfigureAwait(false);
            return Encoding.UTF8.GetString(body);
        });
    }

    /// <summary>
    /// GETs <paramref name="url"/> as bytes (images and the like), refusing bodies above
    /// <paramref name="maxBytes"/>. Callback: (error or null, bytes or null). Any thread.
    /// </summary>
    public void GetBytes(string url, Action<string?, byte[]?> callback, long maxBytes = DefaultMaxBytes) =>
        Run(url, callback, uri => SendAsync(new HttpRequestMessage(HttpMethod.Get, uri), maxBytes));

    public void Dispose() => _client.Dispose();

    private void Run<T>(string url, Action<string?, T?> callback, Func<Uri, Task<T>> work) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!WebLinks.TryParse(url, out Uri uri))
        {
            _dispatch(() => callback($"Not an http or https link: {url}", null));
            return;
        }
        _ = Task.Run(async () =>
        {
            string? error = null;
            T? result = null;
            try
            {
                result = await work(uri).ConfigureAwait(false);
            }
            catch (TaskCanceledException)
            {
                error = $"Request timed out after {_client.Timeout.TotalSeconds:0.#} s";
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
            {
                error = e.Message;
            }
            catch (Exception e)
            {
                error = $"Request failed: {e.Message}";
            }
            _dispatch(() => callback(error, result));
        });
    }

    private async Task<byte[]> SendAsync(HttpRequestMessage request, long maxBytes)
    {
        using (request)
        using (HttpResponseMessage response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false))
        {
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
            return await ReadBoundedAsync(response.Content, maxBytes).ConfigureAwait(false);
        }
    }

    private static async Task<byte[]> ReadBoundedAsync(HttpContent content, long maxBytes)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > maxBytes)
            throw new InvalidDataException($"Response of {declared} bytes is above the limit of {maxBytes} bytes");
        await using Stream stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var body = new MemoryStream(declared is > 0 and < 1 << 20 ? (int)declared : 0);
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
                throw new InvalidDataException($"Response is above the limit of {maxBytes} bytes");
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }
}
