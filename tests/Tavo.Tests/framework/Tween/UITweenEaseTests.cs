/*
 * Pins the curves of UITweenEase by their end points, a few known values and the way Elastic
 * overshoots. Curves are fetched by name through reflection, so one theory can run over the whole
 * list and a second can pair names with values.
 */
using Ruxo.UITween;

namespace Tavo.Tests.framework.Tween;

public class UITweenEaseTests
{
    public static TheoryData<string> Curves() => new()
    {
        "Linear", "InSine", "OutSine", "InOutSine", "InQuad", "OutQuad", "InOutQuad", "InCubic", "OutCubic",
        "InOutCubic", "InQuart", "OutQuart", "InOutQuart", "InBack", "OutBack", "InOutBack", "Elastic", "Bounce",
    };

    /// <summary>
    /// GetMethod returns null for a name with no public method, so a renamed curve fails here with
    /// an exception, before any value is compared.
    /// </summary>
    private static Func<float, float> Curve(string name) =>
        typeof(UITweenEase).GetMethod(name)!.CreateDelegate<Func<float, float>>();

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_ends_on_exactly_one_and_all_but_elastic_start_on_exactly_zero(string name)
    {
        Func<float, float> ease = Curve(name);
        Assert.Equal(1f, ease(1f));
        if (name == "Elastic") Assert.Equal(1f, ease(0f), 1e-6f);
        else Assert.Equal(0f, ease(0f));
    }

    /// <summary>
    /// The two InOutQuad rows mirror each other: 2 × 0.25² = 0.125, and 1 − 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData("Bounce", 0.5f, 0.765625f, 0f)]
    [InlineData("OutBack", 0.5f, 1.0877f, 1e-4f)]
    [InlineData("InBack", 0.5f, -0.0877f, 1e-4f)]
    [InlineData("InOutQuad", 0.25f, 0.125f, 0f)]
    [InlineData("InOutQuad", 0.75f, 0.875f, 0f)]
    [InlineData("OutSine", 0.5f, 0.70710677f, 1e-6f)]
    [InlineData("InOutCubic", 0.5f, 0.5f, 0f)]
    public void Curve_values(string name, float t, float expected, float tolerance)
    {
        Assert.Equal(expected, Curve(name)(t), tolerance);
    }

    [Fact]
    public void Elastic_swings_around_one()
    {
        float[] values = Enumerable.Range(1, 99).Select(i => UITweenEase.Elastic(i / 100f)).ToArray();
        Assert.Contains(values, v => v > 1f);
        Assert.Contains(values, v => v < 1f);
    }
}
