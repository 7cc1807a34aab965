/*
 * Converts client JSON values to a finite float or a whole int, reporting failure by returning
 * false. Both public methods go through TryDouble, then check again, because a finite double may
 * not fit the narrower type.
 */
using Tavo.Networks;

namespace LocalServer.Match.Tables;

/// <summary>Reads numbers out of a client's payload without trusting their kind: text, booleans, NaN and infinities are refused.</summary>
internal static class PayloadReader
{
    public static bool TryFloat(JSONNode? node, out float value)
    {
        value = 0f;
        if (!TryDouble(node, out double real)) return false;
        value = (float)real;
        // Checked after the cast: 1e39 is a finite double but becomes infinity as a float.
        return float.IsFinite(value);
    }

    public static bool TryInt(JSONNode? node, out int value)
    {
        value = 0;
        // 2.0 passes as 2, 2.5 is refused; the range is tested before the cast.
        if (!TryDouble(node, out double real) || real != Math.Floor(real) || real < int.MinValue || real > int.MaxValue) return false;
        value = (int)real;
        return true;
    }

    private static bool TryDouble(JSONNode? node, out double value)
    {
        value = 0;
        if (node is not JSONData data || JSONNode.IsJsonNull(data) || data.JsonDataType is JSONBinaryTag.BoolValue or JSONBinaryTag.String)
            return false;
        try
        {
            value = data.AsDouble;
            return double.IsFinite(value);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }
}
