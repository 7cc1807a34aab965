namespace Tavo.Networks;

public sealed partial class NetworkClient
{
    /// <summary>The transport kinds: reliable UDP, WebSocket, secure WebSocket.</summary>
    public enum Protocol
    {
        UDP = 0,
        WS = 1,
        WSS = 2,
    }
}
