using Tavo;

namespace TestSupport;

/// <summary>
/// Points the build settings in force at a test server (host, ports, transport) and restores the
/// previous settings when disposed. Every other setting, the keys included, stays as loaded.
/// </summary>
public sealed class ServerSettings : IDisposable
{
    private readonly BuildSettings previous;

    public ServerSettings(string host, int port, bool webSocket)
    {
        previous = BuildSettings.Current;
        BuildSettings p = previous;
        BuildSettings.Use(new BuildSettings
        {
            AppVersion = p.AppVersion,
            PackageName = p.PackageName,
            Platform = p.Platform,
            Host = host,
            UdpPort = port,
            WsPort = port,
            WssPort = port,
            UseWebSocket = webSocket,
            UseSecureWebSocket = false,
            WebBaseUrl = p.WebBaseUrl,
            ConnectionKey = p.ConnectionKey,
            PayloadXorKey = p.PayloadXorKey,
            CipherPassPhrase = p.CipherPassPhrase,
            CipherSalt = p.CipherSalt,
            AdsAppId = p.AdsAppId,
            AdsSecondaryAppId = p.AdsSecondaryAppId,
            PushAppId = p.PushAppId,
            SocialAppId = p.SocialAppId,
        });
    }

    public void Dispose() => BuildSettings.Use(previous);
}
