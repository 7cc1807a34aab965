using Engine.Services;

namespace Tavo;

public static partial class PlayConfigs
{
    private static readonly Dictionary<string, float> ReportedRejections = new();

    // Settings are read many times per frame: warn once per key and rejected value, not on every read.
    private static float Rejected(string key, float value, float fallback)
    {
        lock (ReportedRejections)
        {
            if (ReportedRejections.TryGetValue(key, out float reported) && reported.Equals(value)) return fallback;
            ReportedRejections[key] = value;
        }
        Log.Warning($"Game configuration {key} = {value} would break the table world; using {fallback}.");
        return fallback;
    }
}
