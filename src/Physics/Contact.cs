namespace Physics;

/// <summary>
/// A touching pair of fixtures, handed to an <see cref="IContactListener"/>. Its fixtures stay
/// usable; its native state (touching, manifolds) can be read only during that call, because Box2D
/// may free the contact in any later step. Copy what is needed there.
/// </summary>
public readonly struct Contact
{
    private readonly IntPtr _handle;

    internal Contact(IntPtr handle, Fixture fixtureA, Fixture fixtureB)
    {
        _handle = handle;
        FixtureA = fixtureA;
        FixtureB = fixtureB;
    }

    public Fixture FixtureA { get; }
    public Fixture FixtureB { get; }

    public bool IsTouching => NativeMethods.ContactIsTouching(Handle) != 0;

    public Manifold Manifold
    {
        get
        {
            NativeMethods.ContactGetManifold(Handle, out Manifold manifold);
            return manifold;
        }
    }

    public WorldManifold WorldManifold
    {
        get
        {
            NativeMethods.ContactGetWorldManifold(Handle, out WorldManifold manifold);
            return manifold;
        }
    }

    private IntPtr Handle => FixtureA.Body.World.IsCurrentContact(_handle)
        ? _handle
        : throw new InvalidOperationException("A contact can be read only inside its contact callback; copy its manifold there.");
}
