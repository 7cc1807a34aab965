using System.Numerics;

namespace Physics;

/// <summary>What a body is created with (<see cref="World.CreateBody"/>); plain data, reusable.</summary>
public sealed class BodyDef
{
    public BodyType Type { get; set; } = BodyType.Static;
    public Vector2 Position { get; set; }
    public float Angle { get; set; }
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; }
    public bool FixedRotation { get; set; }
    public bool Bullet { get; set; }
    public bool Enabled { get; set; } = true;
    public bool Awake { get; set; } = true;
}
