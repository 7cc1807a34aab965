using Tavo.Networks;

namespace Tavo.TavoNormal;

/// <summary>
/// The two number arrays of a recorded shot, copied once into flat buffers that are kept from
/// shot to shot, so the replay reads plain floats at its fixed steps. "history" holds per frame
/// and ball the marker 999 or x, y, vx, vy, w; "history2" the marker 9999 or q0..q3. A value
/// counts as a marker when it rounds (half to even) to it. Main thread.
/// </summary>
public sealed class RecordedShot
{
    public const float PositionMarker = 999f;
    public const float RotationMarker = 9999f;

    private float[] _history = [];
    private float[] _history2 = [];

    /// <summary>Numbers of "history" read.</summary>
    public int HistoryLength { get; private set; }

    /// <summary>Numbers of "history2" read.</summary>
    public int History2Length { get; private set; }

    public ReadOnlySpan<float> History => _history.AsSpan(0, HistoryLength);

    public ReadOnlySpan<float> History2 => _history2.AsSpan(0, History2Length);

    /// <summary>Takes the arrays of a SHOT push's data; a missing array reads as empty.</summary>
    public void Read(JSONNode data)
    {
        HistoryLength = Copy(Member(data, "history"), ref _history);
        History2Length = Copy(Member(data, "history2"), ref _history2);
    }

    private static JSONNode? Member(JSONNode data, string key) => data is JSONObject obj && obj.HasKey(key) ? obj[key] : null;

    public void Clear() => HistoryLength = History2Length = 0;

    public static bool IsMarker(float value, float marker) => MathF.Round(value) == marker;

    private static int Copy(JSONNode? node, ref float[] buffer)
    {
        if (node is not JSONArray array) return 0;
        int count = array.Count;
        if (buffer.Length < count) buffer = new float[count];
        array.CopyFloatsTo(buffer);
        return count;
    }
}
