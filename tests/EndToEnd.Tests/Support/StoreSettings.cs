using System.Text.Json;
using System.Text.Json.Nodes;
using Tavo;

namespace EndToEnd.Tests.Support;

/// <summary>
/// Points the build settings in force at a web host and a store signing key and restores the
/// previous settings when disposed; every other setting stays as loaded.
/// </summary>
public sealed class StoreSettings : IDisposable
{
    private readonly BuildSettings _previous = BuildSettings.Current;

    public StoreSettings(string webBaseUrl, string storeSigningKey, string packageName)
    {
        JsonObject copy = JsonSerializer.SerializeToNode(_previous)!.AsObject();
        copy["webBaseUrl"] = webBaseUrl;
        copy["storeSigningKey"] = storeSigningKey;
        copy["packageName"] = packageName;
        BuildSettings.Use(copy.Deserialize<BuildSettings>()!);
    }

    public void Dispose() => BuildSettings.Use(_previous);
}
