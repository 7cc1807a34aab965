using System.Numerics;
using Engine.Scenes;
using Engine.World;
using Ruxo.UITween;

namespace Tavo;

/// <summary>
/// The view of one ball on the table: follows its body in the table world and turns the ball's 3D
/// model. It has no per-frame behaviour; its owners call <see cref="UpdateRealtime"/> on the main
/// thread whenever the view must follow the body.
/// </summary>
public sealed class BallObject : Component
{
    /// <summary>The ball's 3D model, whose rotation is rendered; a view without one renders nothing.</summary>
    public BallModel? object3d;

    /// <summary>Marker shown while the cue ball may be placed.</summary>
    public SceneObject? hand;

    /// <summary>Marker shown while the cue ball is dragged.</summary>
    public SceneObject? drag;

    /// <summary>The ball's record in the current table world, not owned; set after each world is built.</summary>
    public TavoWorld.BallUserData? ballUserData;

    /// <summary>Follow the body; cleared while the player drags the cue ball.</summary>
    public bool isUpdate = true;

    /// <summary>Integrate the rolling rotation locally while the ball runs along a pocket path.</summary>
    public bool isRotationBall;

    /// <summary>The stored rotation, a quaternion read as (x, y, z, w) = elements 0 to 3.</summary>
    public float[] ballRotation = [1f, 0f, 0f, 0f];

    /// <summary>Puts the view where its body is and renders the rotation; does nothing while not following or without a record.</summary>
    public void UpdateRealtime()
    {
        if (!isUpdate || ballUserData == null) return;

        Physics.Body body = ballUserData.body;
        Vector2 position = body.Position;
        // A UI ball view is placed by its rectangle; this sets where its pivot sits in the parent.
        TransformPositions.SetLocal(Transform, new Vector3(position.X / PlayConfigs.PhysicsScale, position.Y / PlayConfigs.PhysicsScale, 0f));

        if (ballUserData.pocket != null && isRotationBall)
        {
            Vector2 velocity = body.LinearVelocity;
            UpdateRotation(velocity.X, velocity.Y, body.AngularVelocity);
        }
        else
        {
            RenderBall(ballRotation);
        }
    }

    /// <summary>
    /// Advances the rolling rotation by the body's x velocity <paramref name="t"/>, y velocity
    /// <paramref name="s"/> and angular velocity <paramref name="h"/>, and renders it. At zero speed
    /// the model keeps its last rotation.
    /// </summary>
    public void UpdateRotation(float t, float s, float h)
    {
        float[]? rolled = Rolled(ballRotation, t, s, h);
        if (rolled == null) return;
        ballRotation = rolled;
        RenderBall(ballRotation);
    }

    /// <summary>
    /// <paramref name="rotation"/> rolled on by one update at x velocity <paramref name="t"/>, y velocity
    /// <paramref name="s"/> and angular velocity <paramref name="h"/>, as a new array; none at zero speed.
    /// The server records rotations with the same rule. Any thread.
    /// </summary>
    public static float[]? Rolled(float[] rotation, float t, float s, float h)
    {
        float m = MathF.Min(MathF.Sqrt(t * t + s * s + h * h), PlayConfigs.BallMaxRotationSpeed);
        if (!(m > 0f)) return null;

        float k = PlayConfigs.BallRotationScale;
        float mk = m * k;
        return Normalize(RotateQuat(rotation, h / mk, -t / mk, s / mk, m / PlayConfigs.BallRadius * k));
    }

    /// <summary>
    /// Turns the 3D model to <paramref name="q"/> (x, y, z, w). The model's axes take the first and third
    /// elements the other way round. A rotation of zero length, or one that is not a number, is shown
    /// as no rotation rather than handed on as an invalid one.
    /// </summary>
    public void RenderBall(float[] q)
    {
        if (object3d == null) return;
        var rotation = new Quaternion(q[2], q[1], q[0], q[3]);
        float lengthSquared = rotation.LengthSquared();
        object3d.Rotation = lengthSquared > 0f && float.IsFinite(lengthSquared) ? rotation : Quaternion.Identity;
    }

    /// <summary>
    /// <paramref name="t"/> turned by the angle <paramref name="a"/> (radians) about the axis
    /// (<paramref name="s"/>, <paramref name="h"/>, <paramref name="i"/>): the Hamilton product t ⊗ q.
    /// </summary>
    public static float[] RotateQuat(float[] t, float s, float h, float i, float a)
    {
        float c = MathF.Sqrt(s * s + h * h + i * i);
        float sin = MathF.Sin(a / 2f);
        float S = s / c * sin, H = h / c * sin, I = i / c * sin;
        float C = MathF.Cos(a / 2f);
        return
        [
            C * t[0] + I * t[1] - H * t[2] + S * t[3],
            -I * t[0] + C * t[1] + S * t[2] + H * t[3],
            H * t[0] - S * t[1] + C * t[2] + I * t[3],
            -S * t[0] - H * t[1] - I * t[2] + C * t[3],
        ];
    }

    /// <summary>A new array holding <paramref name="t"/> divided by its length.</summary>
    public static float[] Normalize(float[] t)
    {
        float length = MathF.Sqrt(t[0] * t[0] + t[1] * t[1] + t[2] * t[2] + t[3] * t[3]);
        return [t[0] / length, t[1] / length, t[2] / length, t[3] / length];
    }

    /// <summary>Back to the stored start rotation [1, 0, 0, 0].</summary>
    public void ResetRotation() => ballRotation = [1f, 0f, 0f, 0f];
}
