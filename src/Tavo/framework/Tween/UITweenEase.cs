/*
 * Stateless curves that an action keeps in easeFunc and calls once per step with its progress,
 * capped at 1. The result scales the distance from start to goal, so values below 0 or above 1
 * carry the target beyond either end. The last step writes the curve's value too, so a curve must
 * give 1 at 1 to land on the goal.
 */
namespace Ruxo.UITween;

/// <summary>
/// Easing curves from progress 0..1 to an eased value, all in single precision. Every curve gives
/// exactly 1 at 1; every curve but <see cref="Elastic"/> gives 0 at 0.
/// </summary>
public static class UITweenEase
{
    private const float HalfPi = 1.5707964f;
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;

    public static float Linear(float t) => t;

    public static float InSine(float t) => 1f - MathF.Cos(t * HalfPi);

    public static float OutSine(float t) => MathF.Sin(t * HalfPi);

    public static float InOutSine(float t) => (MathF.Cos(t * Pi) - 1f) * -0.5f;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => -(MathF.Pow(t - 1f, 2f) - 1f);

    public static float InOutQuad(float t)
    {
        // Doubled progress picks the half: t = 0.25 gives 0.125, t = 0.75 gives 0.875, and the
        // halves meet at 0.5.
        float u = 2f * t;
        if (u < 1f) return MathF.Pow(u, 2f) * 0.5f;
        return (MathF.Pow(u - 2f, 2f) - 2f) * -0.5f;
    }

    public static float InCubic(float t) => MathF.Pow(t, 3f);

    public static float OutCubic(float t) => MathF.Pow(t - 1f, 3f) + 1f;

    public static float InOutCubic(float t)
    {
        float u = 2f * t;
        if (u < 1f) return MathF.Pow(u, 3f) * 0.5f;
        return (MathF.Pow(u - 2f, 3f) + 2f) * 0.5f;
    }

    public static float InQuart(float t) => MathF.Pow(t, 4f);

    public static float OutQuart(float t) => -(MathF.Pow(t - 1f, 4f) - 1f);

    public static float InOutQuart(float t)
    {
        float u = 2f * t;
        if (u < 1f) return MathF.Pow(u, 4f) * 0.5f;
        float v = u - 2f;
        return (v * MathF.Pow(v, 3f) - 2f) * -0.5f;
    }

    /// <summary>
    /// Negative until t passes about 0.63, so the value first backs away from the goal: t = 0.5
    /// gives about -0.088.
    /// </summary>
    public static float InBack(float t) => MathF.Pow(t, 2f) * (2.70158f * t - 1.70158f);

    public static float OutBack(float t)
    {
        float v = t - 1f;
        return MathF.Pow(v, 2f) * (2.70158f * v + 1.70158f) + 1f;
    }

    public static float InOutBack(float t)
    {
        float u = 2f * t;
        if (u < 1f) return MathF.Pow(u, 2f) * (3.5949094f * u - 2.5949094f) * 0.5f;
        float a = u - 2f;
        return (MathF.Pow(a, 2f) * (3.5949094f * a + 2.5949094f) + 2f) * 0.5f;
    }

    /// <summary>
    /// The swing around 1 shrinks as 4 to the power -8t, starting near 1; t = 0.25 gives 1 - 0.0625
    /// = 0.9375.
    /// </summary>
    public static float Elastic(float t) => 1f - MathF.Pow(4f, -8f * t) * MathF.Sin((6f * t - 1f) * TwoPi * 0.5f);

    public static float Bounce(float t)
    {
        // Later pieces dip to 0.75, 0.9375 and 0.984375 and meet near 1; t = 0.5 falls in the
        // second and gives 0.765625.
        if (t < 0.36363637f) return 7.5625f * MathF.Pow(t, 2f);
        if (t < 0.72727275f) return 7.5625f * MathF.Pow(t - 0.54545456f, 2f) + 0.75f;
        if (t < 0.90909094f) return 7.5625f * MathF.Pow(t - 0.8181818f, 2f) + 0.9375f;
        return 7.5625f * MathF.Pow(t - 0.95454544f, 2f) + 0.984375f;
    }
}
