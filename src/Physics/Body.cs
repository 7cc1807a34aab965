using System.Numerics;

namespace Physics;

/// <summary>
/// A rigid body owned by its <see cref="World"/>; valid until the world is disposed. Reads and
/// writes go straight to Box2D, so a value set is read back at once.
/// </summary>
public sealed class Body
{
    private readonly List<Fixture> _fixtures = new(1);

    private readonly IntPtr _handle;

    internal Body(IntPtr handle, World world, BodyType type)
    {
        _handle = handle;
        World = world;
        Type = type;
    }

    internal IntPtr Handle
    {
        get
        {
            World.ThrowIfDisposed();
            return _handle;
        }
    }

    public World World { get; }
    public BodyType Type { get; }
    public IReadOnlyList<Fixture> Fixtures => _fixtures;

    public Vector2 Position
    {
        get
        {
            NativeMethods.BodyGetPosition(Handle, out float x, out float y);
            return new Vector2(x, y);
        }
    }

    public float Angle => NativeMethods.BodyGetAngle(Handle);

    public Transform Transform
    {
        get
        {
            NativeMethods.BodyGetState(Handle, out BodyState s);
            return new Transform(new Vector2(s.X, s.Y), s.Angle);
        }
    }

    /// <summary>Moves the body; not allowed inside a contact callback.</summary>
    public void SetTransform(Vector2 position, float angle)
    {
        World.ThrowIfLocked();
        NativeMethods.BodySetTransform(Handle, position.X, position.Y, angle);
    }

    public Vector2 LinearVelocity
    {
        get
        {
            NativeMethods.BodyGetLinearVelocity(Handle, out float x, out float y);
            return new Vector2(x, y);
        }
        set => NativeMethods.BodySetLinearVelocity(Handle, value.X, value.Y);
    }

    public float AngularVelocity
    {
        get => NativeMethods.BodyGetAngularVelocity(Handle);
        set => NativeMethods.BodySetAngularVelocity(Handle, value);
    }

    public float LinearDamping
    {
        get => NativeMethods.BodyGetLinearDamping(Handle);
        set => NativeMethods.BodySetLinearDamping(Handle, value);
    }

    public float AngularDamping
    {
        get => NativeMethods.BodyGetAngularDamping(Handle);
        set => NativeMethods.BodySetAngularDamping(Handle, value);
    }

    /// <summary>A disabled body takes no part in the simulation. Not changeable inside a contact callback.</summary>
    public bool Enabled
    {
        get => NativeMethods.BodyIsEnabled(Handle) != 0;
        set
        {
            World.ThrowIfLocked();
            NativeMethods.BodySetEnabled(Handle, value ? 1 : 0);
        }
    }

    public bool Awake
    {
        get => NativeMethods.BodyIsAwake(Handle) != 0;
        set => NativeMethods.BodySetAwake(Handle, value ? 1 : 0);
    }

    public bool IsBullet => NativeMethods.BodyIsBullet(Handle) != 0;

    /// <summary>Total mass (kg) from the fixtures' densities; 0 for a static body.</summary>
    public float Mass => NativeMethods.BodyGetMass(Handle);

    public Vector2 WorldCenter
    {
        get
        {
            NativeMethods.BodyGetWorldCenter(Handle, out float x, out float y);
            return new Vector2(x, y);
        }
    }

    /// <summary>Applies an impulse (kg·m/s) at a world point: changes the linear and the angular velocity.</summary>
    public void ApplyLinearImpulse(Vector2 impulse, Vector2 point, bool wake = true) =>
        NativeMethods.BodyApplyLinearImpulse(Handle, impulse.X, impulse.Y, point.X, point.Y, wake ? 1 : 0);

    /// <summary>Adds a fixture; not allowed inside a contact callback.</summary>
    public Fixture CreateFixture(FixtureDef def)
    {
        World.ThrowIfLocked();
        Fixture fixture = World.CreateFixture(this, def);
        _fixtures.Add(fixture);
        return fixture;
    }
}
