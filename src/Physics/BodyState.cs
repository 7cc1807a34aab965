using System.Runtime.InteropServices;

namespace Physics;

/// <summary>Position, angle and velocities of a body read in one native call.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BodyState
{
    public float X, Y, Angle, VelocityX, VelocityY, AngularVelocity;
}
