namespace Tavo;

/// <summary>
/// Physics settings of the table world. Each setting is read afresh from the game configuration
/// on every access (the server may change it at any time); a missing key gives the default.
/// Values that would break the world fall back to their defaults with a warning in the log.
/// </summary>
public static partial class PlayConfigs
{
    /// <summary>Share of the ball radius by which full side spin moves the point the cue impulse is applied at.</summary>
    public const float HorizontalSpinFactor = 0.75f;

    public const float DefaultPhysicsScale = 0.01f;
    public const float DefaultBallRadius = 13.5f;
    public const float DefaultPocketRadius = 50f;
    public const float DefaultSidePocketRadius = 35f;

    /// <summary>Metres per table pixel; positive.</summary>
    public static float PhysicsScale => Positive(nameof(PhysicsScale), DefaultPhysicsScale);

    /// <summary>Radius of every ball in table pixels; positive.</summary>
    public static float BallRadius => Positive(nameof(BallRadius), DefaultBallRadius);

    /// <summary>Capture radius of the corner pockets in table pixels; larger than <see cref="BallRadius"/>.</summary>
    public static float PocketRadius => LargerThanBall(nameof(PocketRadius), DefaultPocketRadius);

    /// <summary>Capture radius of the side pockets in table pixels; larger than <see cref="BallRadius"/>.</summary>
    public static float SidePocketRadius => LargerThanBall(nameof(SidePocketRadius), DefaultSidePocketRadius);

    public static float MaxPower => Read(nameof(MaxPower), 1.3f);
    public static float MinPower => Read(nameof(MinPower), 0.01f);
    public static float MinBallVelocityInPocket => Read(nameof(MinBallVelocityInPocket), 3f);
    public static float BallVelocityInHoldBall => Read(nameof(BallVelocityInHoldBall), 4f);
    public static float BallLinearDamping => Read(nameof(BallLinearDamping), 0.25f);
    public static float BallLinearDampingAdded => Read(nameof(BallLinearDampingAdded), 1.5f);
    public static float BallAngularDamping => Read(nameof(BallAngularDamping), 2f);
    public static float BallDensity => Read(nameof(BallDensity), 1f);
    public static float BallWhiteDensity => Read(nameof(BallWhiteDensity), 1f);
    public static float BallFriction => Read(nameof(BallFriction), 0f);
    public static float BallRestitution => Read(nameof(BallRestitution), 1.05f);
    public static float BallMinLinearVelocity => Read(nameof(BallMinLinearVelocity), 0.05f);
    public static float BallMinLinearVelocityAddDamping => Read(nameof(BallMinLinearVelocityAddDamping), 2f);
    public static float BallMinAngularVelocity => Read(nameof(BallMinAngularVelocity), 0.2f);
    public static float BallRotationScale => Read(nameof(BallRotationScale), 2f);
    public static float BallMaxRotationSpeed => Read(nameof(BallMaxRotationSpeed), 4f);
    public static float BallSimulatorForce => Read(nameof(BallSimulatorForce), 0.5f);

    /// <summary>True when the game configuration is present and holds <paramref name="key"/>.</summary>
    public static bool IsConfigs(string key) => GameConfiguration.Has(key);

    // A member that does not read as a number would throw inside the physics step: use the default.
    private static float Read(string key, float fallback)
    {
        if (!IsConfigs(key)) return fallback;
        return GameConfiguration.TryReadFloat(key, out float value) ? value : Rejected(key, value, fallback);
    }

    private static float Positive(string key, float fallback)
    {
        float value = Read(key, fallback);
        return value > 0f && float.IsFinite(value) ? value : Rejected(key, value, fallback);
    }

    // A pocket no wider than a ball would give its sensor a radius of zero or less.
    private static float LargerThanBall(string key, float fallback)
    {
        float value = Read(key, fallback);
        return value > BallRadius && float.IsFinite(value) ? value : Rejected(key, value, fallback);
    }
}
