namespace Physics;

/// <summary>A touching pair of fixtures, handed to an <see cref="IContactListener"/>. Valid only during that call.</summary>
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

    public bool IsTouching => NativeMethods.ContactIsTouching(_handle) != 0;

    public Manifold Manifold
    {
        get
        {
            NativeMethods.ContactGetManifold(_handle, out Manifold manifold);
            return manifold;
        }
    }

    public WorldManifold WorldManifold
    {
        get
        {
            NativeMethods.ContactGetWorldManifold(_handle, out WorldManifold manifold);
            return manifold;
        }
    }
}
