using Engine.Scenes;

namespace Tavo;

/// <summary>Turns its object at a steady rate: the overlay's busy sign.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = -270f;

    protected override void Update() => Transform.LocalRotationZ += degreesPerSecond * Host!.Time.DeltaTime;
}
