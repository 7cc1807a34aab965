namespace Engine.Services;

/// <summary>
/// Static access to the HTTP service the game uses; callbacks run on the main thread.
/// Tests install their own service with <see cref="Use"/>.
/// </summary>
public static class Http
{
    private static HttpService? _service;
    private static readonly object Gate = new();

    /// <summary>The service in force, made on first use.</summary>
    public static HttpService Service
    {
        get
        {
            lock (Gate) return _service ??= new HttpService();
        }
    }

    /// <summary>Replaces the service in force (tests, tools).</summary>
    public static void Use(HttpService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (Gate) _service = service;
    }

    /// <inheritdoc cref="HttpService.GetText"/>
    public static void GetText(string url, Action<string?, string?> callback) => Service.GetText(url, callback);

    /// <inheritdoc cref="HttpService.PostForm"/>
    public static void PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<string?, string?> callback) =>
        Service.PostForm(url, fields, callback);

    /// <inheritdoc cref="HttpService.GetBytes"/>
    public static void GetBytes(string url, Action<string?, byte[]?> callback, long maxBytes = HttpService.DefaultMaxBytes) =>
        Service.GetBytes(url, callback, maxBytes);
}
