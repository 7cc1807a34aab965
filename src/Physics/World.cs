using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Physics;

/// <summary>
/// A Box2D world. Not thread-safe: create, step and read it from one thread. Several worlds may
/// exist at once; each steps on its own. Dispose it to free the native world (a finalizer frees a
/// forgotten one).
/// </summary>
/// <remarks>
/// Box2D 2.4.1 has its maximum translation per step compiled in at 2.0 m. At the speeds of the
/// table (the fastest ball moves about 0.45 m per 0.02 s step) that limit never binds.
/// </remarks>
public sealed unsafe class World : IDisposable
{
    private readonly List<Fixture> _fixtures = new();
    private readonly List<Body> _bodies = new();
    private IntPtr _handle;
    private GCHandle _self;
    private bool _stepping;
    private ExceptionDispatchInfo? _callbackFailure;
    private IntPtr _currentContact;

    public World(Vector2 gravity, bool allowSleep = true)
    {
        _handle = NativeMethods.WorldCreate(gravity.X, gravity.Y, allowSleep ? 1 : 0);
        _self = GCHandle.Alloc(this, GCHandleType.Weak);
        NativeMethods.WorldSetContactCallbacks(_handle, GCHandle.ToIntPtr(_self), &OnBeginContact, &OnEndContact);
    }

    ~World() => Release();

    /// <summary>Receives begin and end contact during <see cref="Step"/>; none by default.</summary>
    public IContactListener? ContactListener { get; set; }

    public IReadOnlyList<Body> Bodies => _bodies;

    /// <summary>True while the world steps, that is, inside a contact callback.</summary>
    public bool IsLocked => _stepping;

    public bool IsDisposed => _handle == IntPtr.Zero;

    public Body CreateBody(BodyDef def)
    {
        ThrowIfLocked();
        IntPtr handle = NativeMethods.BodyCreate(_handle, def.Type == BodyType.Dynamic ? 1 : 0, def.Position.X, def.Position.Y,
            def.Angle, def.LinearDamping, def.AngularDamping, def.FixedRotation ? 1 : 0, def.Bullet ? 1 : 0,
            def.Enabled ? 1 : 0, def.Awake ? 1 : 0);
        var body = new Body(handle, this, def.Type);
        _bodies.Add(body);
        return body;
    }

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds. Contact listeners run inside this call;
    /// an exception thrown by one is rethrown here once the step is over.
    /// </summary>
    public void Step(float dt, int velocityIterations, int positionIterations)
    {
        ThrowIfLocked();
        _stepping = true;
        try
        {
            NativeMethods.WorldStep(_handle, dt, velocityIterations, positionIterations);
        }
        finally
        {
            _stepping = false;
        }
        ExceptionDispatchInfo? failure = _callbackFailure;
        if (failure != null)
        {
            _callbackFailure = null;
            failure.Throw();
        }
    }

    public void ClearForces()
    {
        ThrowIfDisposed();
        NativeMethods.WorldClearForces(_handle);
    }

    /// <summary>
    /// Makes a mouse joint pulling <paramref name="body"/> towards <paramref name="target"/>.
    /// <paramref name="anchor"/> is the joint's first body, usually a static one.
    /// </summary>
    public MouseJoint CreateMouseJoint(Body anchor, Body body, Vector2 target, float maxForce, float frequencyHz, float dampingRatio)
    {
        ThrowIfLocked();
        if (anchor.World != this || body.World != this)
            throw new ArgumentException("Both bodies of a joint must belong to the world that makes it.");
        IntPtr handle = NativeMethods.MouseJointCreate(_handle, anchor.Handle, body.Handle, target.X, target.Y,
            maxForce, frequencyHz, dampingRatio);
        return new MouseJoint(handle, this, body, target);
    }

    public void DestroyJoint(MouseJoint joint)
    {
        ThrowIfLocked();
        if (joint.World != this) throw new ArgumentException("The joint belongs to another world.", nameof(joint));
        joint.ThrowIfDestroyed();
        NativeMethods.JointDestroy(_handle, joint.Handle);
        joint.MarkDestroyed();
    }

    internal Fixture CreateFixture(Body body, FixtureDef def)
    {
        int id = _fixtures.Count;
        IntPtr handle = def.Shape switch
        {
            CircleShape c => NativeMethods.FixtureCreateCircle(body.Handle, c.Center.X, c.Center.Y, c.Radius,
                def.Density, def.Friction, def.Restitution, def.RestitutionThreshold, def.IsSensor ? 1 : 0, id),
            PolygonShape p => CreatePolygon(body, p, def, id),
            _ => throw new ArgumentException("Unknown shape type.", nameof(def)),
        };
        var fixture = new Fixture(handle, body, def);
        _fixtures.Add(fixture);
        return fixture;
    }

    private static IntPtr CreatePolygon(Body body, PolygonShape shape, FixtureDef def, int id)
    {
        float* xy = stackalloc float[2 * PolygonShape.MaxVertices];
        for (int i = 0; i < shape.Vertices.Count; i++)
        {
            xy[2 * i] = shape.Vertices[i].X;
            xy[2 * i + 1] = shape.Vertices[i].Y;
        }
        IntPtr handle = NativeMethods.FixtureCreatePolygon(body.Handle, xy, shape.Vertices.Count,
            def.Density, def.Friction, def.Restitution, def.RestitutionThreshold, def.IsSensor ? 1 : 0, id);
        if (handle == IntPtr.Zero)
            throw new ArgumentException("The polygon's vertices do not form a convex shape with area.", nameof(def));
        return handle;
    }

    internal bool IsCurrentContact(IntPtr contact) => contact != IntPtr.Zero && contact == _currentContact;

    internal void ThrowIfDisposed()
    {
        if (_handle == IntPtr.Zero) throw new ObjectDisposedException(nameof(World), "The physics world was disposed; build a new one.");
    }

    internal void ThrowIfLocked()
    {
        ThrowIfDisposed();
        if (_stepping)
            throw new InvalidOperationException("The physics world is stepping; change bodies, fixtures and joints after Step returns.");
    }

    public void Dispose()
    {
        if (_handle == IntPtr.Zero) return;
        ThrowIfLocked();
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (_handle == IntPtr.Zero) return;
        NativeMethods.WorldDestroy(_handle);
        _handle = IntPtr.Zero;
        if (_self.IsAllocated) _self.Free();
    }

    [UnmanagedCallersOnly]
    private static void OnBeginContact(IntPtr context, IntPtr contact, int fixtureIdA, int fixtureIdB) =>
        Dispatch(context, contact, fixtureIdA, fixtureIdB, begin: true);

    [UnmanagedCallersOnly]
    private static void OnEndContact(IntPtr context, IntPtr contact, int fixtureIdA, int fixtureIdB) =>
        Dispatch(context, contact, fixtureIdA, fixtureIdB, begin: false);

    // An exception must not unwind through Box2D's frames: keep the first one and rethrow it from Step.
    private static void Dispatch(IntPtr context, IntPtr contact, int fixtureIdA, int fixtureIdB, bool begin)
    {
        if (GCHandle.FromIntPtr(context).Target is not World world) return;
        IContactListener? listener = world.ContactListener;
        if (listener == null || world._callbackFailure != null) return;
        world._currentContact = contact;
        try
        {
            var c = new Contact(contact, world._fixtures[fixtureIdA], world._fixtures[fixtureIdB]);
            if (begin) listener.BeginContact(c);
            else listener.EndContact(c);
        }
        catch (Exception e)
        {
            world._callbackFailure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            world._currentContact = IntPtr.Zero;
        }
    }
}
