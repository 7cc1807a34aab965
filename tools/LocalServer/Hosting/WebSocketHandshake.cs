using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace LocalServer.Hosting;

/// <summary>The server's half of the WebSocket opening handshake (version 13, no subprotocol, no extension).</summary>
public static class WebSocketHandshake
{
    private const string AcceptGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    /// <summary>
    /// Answers the upgrade and gives the connection's stream; or answers 400 to a request that is
    /// not a WebSocket opening, or 503 with a close when the open WebSockets are at their limit,
    /// and gives none.
    /// </summary>
    public static async Task<Stream?> AcceptAsync(HttpContext context)
    {
        HttpRequest request = context.Request;
        IHttpUpgradeFeature? upgrade = context.Features.Get<IHttpUpgradeFeature>();
        string key = request.Headers.SecWebSocketKey.ToString();
        if (upgrade is not { IsUpgradableRequest: true } || !HttpMethods.IsGet(request.Method)
            || !string.Equals(request.Headers.Upgrade.ToString(), "websocket", StringComparison.OrdinalIgnoreCase)
            || request.Headers.SecWebSocketVersion.ToString() != "13" || !IsKey(key))
        {
            context.Response.StatusCode = 400;
            return null;
        }

        HttpResponse response = context.Response;
        response.Headers.Connection = "Upgrade";
        response.Headers.Upgrade = "websocket";
        response.Headers.SecWebSocketAccept = AcceptKey(key);
        try
        {
            return await upgrade.UpgradeAsync().ConfigureAwait(false);
        }
        catch (InvalidOperationException) when (!response.HasStarted)
        {
            // The listener takes no more upgraded connections.
            response.Headers.Clear();
            response.StatusCode = 503;
            response.Headers.Connection = "close";
            return null;
        }
    }

    /// <summary>The Sec-WebSocket-Accept value for a client's key.</summary>
    public static string AcceptKey(string key) =>
        Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + AcceptGuid)));

    /// <summary>A key is 16 bytes in Base64.</summary>
    private static bool IsKey(string key)
    {
        Span<byte> bytes = stackalloc byte[18];
        return key.Length == 24 && Convert.TryFromBase64String(key, bytes, out int written) && written == 16;
    }
}
