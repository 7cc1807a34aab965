namespace LocalServer.Hosting;

/// <summary>
/// What one client may hold of the server's web host and WebSocket endpoint: connections, and how
/// long it may take over headers and bodies or stay silent. Each endpoint applies them to itself.
/// </summary>
public sealed record WebLimits
{
    /// <summary>Open connections per endpoint; one more is closed as soon as it is accepted.</summary>
    public int MaxConnections { get; init; } = 1000;

    /// <summary>The time a request (an upgrade request too) has to send all of its headers.</summary>
    public TimeSpan HeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The time a request body has before it must keep up a trickle of 240 bytes a second; a body
    /// promised and never sent is cut after it.
    /// </summary>
    public TimeSpan BodyGracePeriod { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long an idle HTTP connection is kept for a next request.</summary>
    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a WebSocket may go without a received message before the server closes it; the
    /// client pings every second while it is connected.
    /// </summary>
    public TimeSpan WebSocketIdleTimeout { get; init; } = TimeSpan.FromSeconds(20);
}
