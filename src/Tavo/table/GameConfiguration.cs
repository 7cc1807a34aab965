using Tavo.Networks;

namespace Tavo;

/// <summary>The one place the table settings read the server's game configuration (<see cref="Configs.Connect.GameConfigs"/>) from.</summary>
internal static class GameConfiguration
{
    /// <summary>True when the game configuration is present and holds <paramref name="key"/>.</summary>
    public static bool Has(string key)
    {
        JSONObject? configs = Configs.Connect.GameConfigs;
        return !JSONNode.IsJsonNull(configs) && configs!.HasKey(key);
    }

    /// <summary>The member read as a float; false when it is not a number (text, JSON null, out of range).</summary>
    public static bool TryReadFloat(string key, out float value)
    {
        try
        {
            value = Configs.Connect.GameConfigs![key].AsFloat;
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            value = float.NaN;
            return false;
        }
    }
}
