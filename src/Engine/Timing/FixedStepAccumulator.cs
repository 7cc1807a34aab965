namespace Engine.Timing;

/// <summary>
/// Turns frame deltas into a whole number of fixed steps. Time that is not a whole step is carried
/// to the next frame; when a frame would need more than <see cref="MaxStepsPerFrame"/> steps the
/// backlog is dropped, so one slow frame cannot make every later frame slower.
/// </summary>
public sealed class FixedStepAccumulator
{
    // Sums of frame deltas such as 1/60 land a hair under a step boundary; this keeps them on it.
    private const double Tolerance = 1e-9;
    private double _accumulated;

    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Adds a frame's delta and returns how many fixed steps of <paramref name="step"/> seconds to run now.</summary>
    public int Advance(double frameDelta, double step)
    {
        _accumulated += frameDelta;
        int steps = 0;
        while (_accumulated + Tolerance >= step && steps < MaxStepsPerFrame)
        {
            _accumulated -= step;
            steps++;
        }
        if (steps == MaxStepsPerFrame && _accumulated + Tolerance >= step)
            _accumulated %= step;
        if (_accumulated < 0) _accumulated = 0;
        return steps;
    }
}
