using System.Numerics;

namespace Physics;

/// <summary>A body owned by its <see cref="World"/>; valid until the world is disposed.</summary>
public readonly struct Body
{
    internal readonly IntPtr Handle;

    internal Body(IntPtr handle) => Handle = handle;

    public Vector2 Position
    {
        get
        {
            NativeMethods.BodyGetPosition(Handle, out float x, out float y);
            return new Vector2(x, y);
        }
    }

    public void SetLinearVelocity(Vector2 velocity) => NativeMethods.BodySetLinearVelocity(Handle, velocity.X, velocity.Y);
}
