using System.Numerics;

namespace LocalServer.Match.Simulation;

/// <summary>Where one ball stands: body position (metres) and angle, its rotation q0..q3, and whether it is pocketed.</summary>
public readonly record struct BallPose(Vector2 Position, float Angle, float[] Rotation, bool Pocketed);
