using Tavo.Networks;

namespace LocalServer.Match.Simulation;

/// <summary>
/// A shot as the server's world ran it, in the layout the client replays: per frame and ball in
/// ball order, <see cref="History"/> holds the marker 999 or x, y, vx, vy, w, and
/// <see cref="Rotations"/> the marker 9999 or the rotation q0..q3; with what the rules read.
/// </summary>
public sealed class RecordedShot
{
    public const float Unchanged = 999f;
    public const float RotationUnchanged = 9999f;

    public List<float> History { get; } = new(4096);

    public List<float> Rotations { get; } = new(4096);

    public List<PocketedBall> Pocketed { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>Recorded frames; the replay takes <see cref="Frames"/> × 20 ms.</summary>
    public int Frames { get; set; }

    /// <summary>The first ball the cue ball touched, or -1 when it touched none.</summary>
    public int FirstContact { get; set; } = -1;

    /// <summary>A ball touched a cushion after the cue ball's first contact with a ball.</summary>
    public bool CushionAfterContact { get; set; }

    /// <summary>The shot did not come to rest within the frame limit and was stopped as it stood.</summary>
    public bool WasCut { get; set; }

    /// <summary>Frames past the byte budget of one push were simulated but not recorded.</summary>
    public bool WasTrimmed { get; set; }

    public bool CueBallPocketed => Pocketed.Exists(p => p.Ball == 0);

    /// <summary>Object balls pocketed, in the order they dropped.</summary>
    public IEnumerable<int> ObjectBallsPocketed => Pocketed.Where(p => p.Ball != 0).Select(p => p.Ball);

    /// <summary>"history" as the push carries it.</summary>
    public JSONArray HistoryArray() => Numbers(History);

    /// <summary>"history2" as the push carries it.</summary>
    public JSONArray RotationsArray() => Numbers(Rotations);

    // The markers travel as small integers: three bytes instead of a float's five.
    private static JSONArray Numbers(List<float> values)
    {
        var array = new JSONArray();
        foreach (float value in values)
            array.Add(value is Unchanged or RotationUnchanged ? new JSONData((int)value) : new JSONData(value));
        return array;
    }
}
