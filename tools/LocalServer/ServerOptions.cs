using System.Net;
using Tavo;

namespace LocalServer;

/// <summary>How the local server runs: where it listens, its keys, its data folder and its scripted links.</summary>
public sealed class ServerOptions
{
    /// <summary>Loopback only unless a caller deliberately chooses otherwise.</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int UdpPort { get; init; } = 6868;

    /// <summary>0 picks a free port; -1 starts no WebSocket endpoint.</summary>
    public int WsPort { get; init; } = 2053;

    public required string DataFolder { get; init; }

    /// <summary>The key the client presents when it connects over reliable UDP.</summary>
    public string ConnectionKey { get; init; } = "";

    /// <summary>The payload XOR key; none sends frames unscrambled.</summary>
    public byte[]? PayloadKey { get; init; }

    /// <summary>Sent in the handshake; a non-empty link tells the client a newer version exists.</summary>
    public string UpdateLink { get; init; } = "";

    /// <summary>The base of the policy and support links of the handshake.</summary>
    public string WebBaseUrl { get; init; } = "http://127.0.0.1:8686";

    /// <summary>The server clock in milliseconds since 1970 (UTC); tests may shift it.</summary>
    public Func<long> Clock { get; init; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Options from the build's settings: its ports and keys, with the given data folder.</summary>
    public static ServerOptions FromBuildSettings(BuildSettings settings, string dataFolder) => new()
    {
        UdpPort = settings.UdpPort,
        WsPort = settings.WsPort,
        DataFolder = dataFolder,
        ConnectionKey = settings.ConnectionKey,
        PayloadKey = settings.PayloadXorKey.Length == 0 ? null : settings.PayloadXorKeyBytes(),
        WebBaseUrl = settings.WebBaseUrl,
    };
}
