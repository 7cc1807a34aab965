using System.Numerics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// Starts a locally simulated shot: strikes the cue ball with <paramref name="impluse"/>, off its
    /// centre by <paramref name="horizontalSpin"/> (−1 to 1) of the side-spin reach, and keeps
    /// <paramref name="verticalSpin"/> for the end of the first ball contact. The owner then calls
    /// <see cref="Step"/> until <see cref="isShooting"/> falls. Main thread, outside a physics step.
    /// </summary>
    public void Shoot(float horizontalSpin, float verticalSpin, Vector2 impluse)
    {
        ballWhite.verticalSpin = verticalSpin;

        Vector2 u = Vector2.Normalize(impluse) * ballWhite.Radius;
        var sideways = new Vector2(-u.Y, u.X);
        Vector2 point = ballWhite.body.Position + sideways * horizontalSpin * PlayConfigs.HorizontalSpinFactor;
        ballWhite.body.ApplyLinearImpulse(impluse, point);

        isShooting = true;
    }
}
