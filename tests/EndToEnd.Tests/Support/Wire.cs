namespace EndToEnd.Tests.Support;

/// <summary>The transport an end-to-end test runs over.</summary>
public enum Wire
{
    Udp,
    WebSocket,
}
