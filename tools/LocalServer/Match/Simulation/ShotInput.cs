using System.Numerics;

namespace LocalServer.Match.Simulation;

/// <summary>
/// One shot as the table world takes it: the unit aim direction, the impulse's size, side spin
/// (x of the spin disc) and top or back spin (y of the disc).
/// </summary>
public readonly record struct ShotInput(Vector2 Direction, float Power, float HorizontalSpin, float VerticalSpin)
{
    public Vector2 Impulse => Direction * Power;
}
