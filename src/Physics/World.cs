using System.Numerics;

namespace Physics;

/// <summary>A Box2D world. Not thread-safe: create, step and read it from one thread.</summary>
public sealed class World : IDisposable
{
    private IntPtr _handle;

    public World(Vector2 gravity)
    {
        _handle = NativeMethods.WorldCreate(gravity.X, gravity.Y);
    }

    public Body CreateCircleBody(bool dynamic, Vector2 position, float radius, float density)
    {
        return new Body(NativeMethods.BodyCreateCircle(Handle, dynamic ? 1 : 0, position.X, position.Y, radius, density));
    }

    public void Step(float dt, int velocityIterations, int positionIterations)
    {
        NativeMethods.WorldStep(Handle, dt, velocityIterations, positionIterations);
    }

    private IntPtr Handle => _handle != IntPtr.Zero ? _handle : throw new ObjectDisposedException(nameof(World));

    public void Dispose()
    {
        if (_handle == IntPtr.Zero) return;
        NativeMethods.WorldDestroy(_handle);
        _handle = IntPtr.Zero;
    }
}
