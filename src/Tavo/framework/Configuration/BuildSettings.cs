using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavo;

/// <summary>
/// The build's settings: server endpoints, the connection and payload keys, the settings cipher's
/// pass phrase and salt and the outside services' ids. Read once from tavo.settings.json beside the
/// program (or the file named by TAVO_SETTINGS); tests may install their own with <see cref="Use"/>.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "tavo.settings.json";
    public const string PathVariable = "TAVO_SETTINGS";

    private static BuildSettings? _current;
    private static readonly object Gate = new();

    [JsonPropertyName("appVersion")] public string AppVersion { get; init; } = "1.0.11";
    [JsonPropertyName("packageName")] public string PackageName { get; init; } = "";
    [JsonPropertyName("platform")] public string Platform { get; init; } = "android";
    [JsonPropertyName("host")] public string Host { get; init; } = "127.0.0.1";
    [JsonPropertyName("udpPort")] public int UdpPort { get; init; } = 6868;
    [JsonPropertyName("wsPort")] public int WsPort { get; init; } = 2053;
    [JsonPropertyName("wssPort")] public int WssPort { get; init; } = 2053;
    [JsonPropertyName("useWebSocket")] public bool UseWebSocket { get; init; }
    [JsonPropertyName("useSecureWebSocket")] public bool UseSecureWebSocket { get; init; }
    [JsonPropertyName("webBaseUrl")] public string WebBaseUrl { get; init; } = "http://127.0.0.1:8686";
    [JsonPropertyName("connectionKey")] public string ConnectionKey { get; init; } = "";
    [JsonPropertyName("payloadXorKey")] public string PayloadXorKey { get; init; } = "";
    [JsonPropertyName("cipherPassPhrase")] public string CipherPassPhrase { get; init; } = "";
    [JsonPropertyName("cipherSalt")] public string CipherSalt { get; init; } = "";
    [JsonPropertyName("adsAppId")] public string AdsAppId { get; init; } = "";
    [JsonPropertyName("adsSecondaryAppId")] public string AdsSecondaryAppId { get; init; } = "";
    [JsonPropertyName("pushAppId")] public string PushAppId { get; init; } = "";
    [JsonPropertyName("socialAppId")] public string SocialAppId { get; init; } = "";

    /// <summary>The host of the social network's profile pictures ("https://HOST/{id}/picture").</summary>
    [JsonPropertyName("socialPictureHost")] public string SocialPictureHost { get; init; } = "graph.facebook.com";
    [JsonPropertyName("storePageUrl")] public string StorePageUrl { get; init; } = "";
    [JsonPropertyName("storeSigningKey")] public string StoreSigningKey { get; init; } = "";

    /// <summary>The settings in force; loaded from disk on first use. Safe from any thread.</summary>
    public static BuildSettings Current
    {
        get
        {
            lock (Gate)
            {
                return _current ??= Load(DefaultPath());
            }
        }
    }

    /// <summary>Replaces the settings in force (tests, tools).</summary>
    public static void Use(BuildSettings settings)
    {
        lock (Gate) _current = settings;
    }

    public static string DefaultPath()
    {
        string? fromEnv = Environment.GetEnvironmentVariable(PathVariable);
        return string.IsNullOrEmpty(fromEnv) ? Path.Combine(AppContext.BaseDirectory, FileName) : fromEnv;
    }

    /// <summary>Reads a settings file; a missing or unreadable file is an error that names the file.</summary>
    public static BuildSettings Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Build settings file not found: {path}. Copy config/{FileName} beside the program or set {PathVariable}.", path);
        try
        {
            using FileStream stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<BuildSettings>(stream, new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip })
                   ?? throw new InvalidDataException("empty document");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Build settings file {path} is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>The payload XOR key as bytes (the setting holds Base64 text).</summary>
    public byte[] PayloadXorKeyBytes() => Convert.FromBase64String(PayloadXorKey);

    /// <summary>The settings cipher's salt as bytes (the setting holds Base64 text).</summary>
    public byte[] CipherSaltBytes() => Convert.FromBase64String(CipherSalt);
}
