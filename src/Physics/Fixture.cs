namespace Physics;

/// <summary>A shape attached to a body, with its material. Lives as long as its world.</summary>
public sealed class Fixture
{
    private readonly IntPtr _handle;

    internal Fixture(IntPtr handle, Body body, FixtureDef def)
    {
        _handle = handle;
        Body = body;
        Shape = def.Shape;
        Density = def.Density;
        Friction = def.Friction;
        Restitution = def.Restitution;
        RestitutionThreshold = def.RestitutionThreshold;
        UserData = def.UserData;
    }

    public Body Body { get; }
    public Shape Shape { get; }
    public float Density { get; }
    public float Friction { get; }
    public float Restitution { get; }
    public float RestitutionThreshold { get; }

    /// <summary>The caller's record for this fixture; contact listeners tell fixtures apart by it.</summary>
    public object? UserData { get; set; }

    /// <summary>A sensor reports contacts but does not collide. May be changed at any time, also inside a contact callback.</summary>
    public bool IsSensor
    {
        get
        {
            Body.World.ThrowIfDisposed();
            return NativeMethods.FixtureIsSensor(_handle) != 0;
        }
        set
        {
            Body.World.ThrowIfDisposed();
            NativeMethods.FixtureSetSensor(_handle, value ? 1 : 0);
        }
    }
}
