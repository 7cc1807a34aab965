namespace Physics;

/// <summary>What a fixture is created with (<see cref="Body.CreateFixture"/>); plain data, reusable.</summary>
public sealed class FixtureDef
{
    public FixtureDef(Shape shape) => Shape = shape;

    public Shape Shape { get; set; }
    public float Density { get; set; }
    public float Friction { get; set; } = 0.2f;
    public float Restitution { get; set; }

    /// <summary>Closing speed (m/s) below which a contact is inelastic; Box2D's default is 1.</summary>
    public float RestitutionThreshold { get; set; } = 1f;

    public bool IsSensor { get; set; }

    /// <summary>Handed to the fixture's <see cref="Fixture.UserData"/>.</summary>
    public object? UserData { get; set; }
}
