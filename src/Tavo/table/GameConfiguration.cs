namespace Tavo;

/// <summary>The one place the table settings read the server's game configuration from.</summary>
internal static class GameConfiguration
{
    public static bool Has(string key) => false;

    public static float ReadFloat(string key) => 0f;
}
