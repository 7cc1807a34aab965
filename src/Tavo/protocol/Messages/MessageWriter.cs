namespace Tavo.Networks;

/// <summary>Value forms of the payload writer that are more than one constructor call.</summary>
internal static class MessageWriter
{
    /// <summary>A nested array with one byte value per element; an absent array writes as an empty one.</summary>
    public static JSONArray ByteArray(byte[]? bytes)
    {
        var array = new JSONArray(bytes?.Length ?? 0);
        if (bytes is null)
            return array;
        foreach (byte b in bytes)
            array.Add(new JSONData(b));
        return array;
    }
}
