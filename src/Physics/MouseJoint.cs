/*
 * Pairs a native joint handle with a managed copy of its target, so reading Target makes no native
 * call and still works after the joint is destroyed.
 */
using System.Numerics;

namespace Physics;

/// <summary>Pulls a point of a body towards a moving target with a soft spring. Destroy with <see cref="World.DestroyJoint"/>.</summary>
public sealed class MouseJoint
{
    private Vector2 _target;

    internal MouseJoint(IntPtr handle, World world, Body body, Vector2 target)
    {
        Handle = handle;
        World = world;
        Body = body;
        _target = target;
    }

    internal IntPtr Handle { get; private set; }

    public World World { get; }
    public Body Body { get; }
    public bool IsDestroyed => Handle == IntPtr.Zero;

    public Vector2 Target
    {
        get => _target;
        set
        {
            // Checked before the copy changes, so a failed write leaves the last target in place
            // and no zero handle reaches native code.
            ThrowIfDestroyed();
            _target = value;
            NativeMethods.MouseJointSetTarget(Handle, value.X, value.Y);
        }
    }

    internal void MarkDestroyed() => Handle = IntPtr.Zero;

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException("The mouse joint was destroyed; create a new one.");
    }
}
