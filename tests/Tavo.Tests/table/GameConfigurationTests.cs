/*
 * Checks how play settings are read from the process-wide configuration: present keys override,
 * missing ones keep their defaults, and unusable values fall back with a warning. Tests assign
 * Configs.Connect.GameConfigs and read PlayConfigs or build a world, while a memory log sink
 * collects the warnings. The constructor and Dispose bracket each test, since xUnit creates a new
 * instance for every case.
 */
using Engine.Services;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.Table;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps these changes to shared state
/// away from the tests that read it.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class GameConfigurationTests : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly MemoryLogSink _log = new();

    public GameConfigurationTests() => Log.Sink = _log;

    public void Dispose()
    {
        // Clears the configuration so that later tests in the collection do not inherit its
        // values.
        Configs.Connect.GameConfigs = null;
        Log.Sink = _previousSink;
    }

    [Fact]
    public void A_configuration_with_some_keys_overrides_exactly_those()
    {
        // One value is a number and one a numeric string, and both must be read as floats; the
        // unknown key must pass without a warning.
        Configs.Connect.GameConfigs = JSONObject.Parse("""{"MaxPower": 2.5, "BallFriction": "0.2", "Unrelated": 7}""");

        Assert.Equal(2.5f, PlayConfigs.MaxPower);
        Assert.Equal(0.2f, PlayConfigs.BallFriction);
        Assert.Equal(0.01f, PlayConfigs.MinPower);
        Assert.Equal(13.5f, PlayConfigs.BallRadius);
        Assert.True(PlayConfigs.IsConfigs("MaxPower"));
        Assert.False(PlayConfigs.IsConfigs("MinPower"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_changed_configuration_shows_at_the_next_read_but_the_placement_bounds_keep_their_first_radius()
    {
        // This read comes before the first change, so the bounds are already fixed when the radius
        // becomes 15.
        float boundBefore = PlayConfigs._8Ball.BallMaxLeft;
        Configs.Connect.GameConfigs = JSONObject.Parse("""{"BallRadius": 15}""");
        Assert.Equal(15f, PlayConfigs.BallRadius);

        Configs.Connect.GameConfigs = JSONObject.Parse("""{"BallRadius": 16}""");
        Assert.Equal(16f, PlayConfigs.BallRadius);
        // Changes the same object in place, so a cache that only noticed a newly assigned
        // configuration would still return 16.
        Configs.Connect.GameConfigs!["BallRadius"] = 17f;
        Assert.Equal(17f, PlayConfigs.BallRadius);

        Assert.Equal(boundBefore, PlayConfigs._8Ball.BallMaxLeft);
    }

    /// <summary>
    /// A pocket must be strictly larger than the ball: with a ball radius of 13.5, both 10 and
    /// exactly 13.5 are refused.
    /// </summary>
    [Theory]
    [InlineData("PhysicsScale", "0", 0.01f)]
    [InlineData("PhysicsScale", "-0.02", 0.01f)]
    [InlineData("BallRadius", "0", 13.5f)]
    [InlineData("BallRadius", "null", 13.5f)]
    [InlineData("PocketRadius", "10", 50f)]
    [InlineData("SidePocketRadius", "13.5", 35f)]
    [InlineData("MaxPower", "\"strong\"", 1.3f)]
    public void A_value_that_would_break_the_world_falls_back_to_the_default_with_one_warning(string key, string json, float expected)
    {
        // The value is inserted as raw JSON, so 0 arrives as a number, null as a null and only the
        // quoted word as a string.
        Configs.Connect.GameConfigs = JSONObject.Parse($$"""{"{{key}}": {{json}}}""");

        float first = Read(key);
        // The second read must return the same default without adding a second warning.
        float second = Read(key);

        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
        LogEntry warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(key, warning.Message);
    }

    [Fact]
    public void A_world_built_under_a_broken_configuration_uses_the_defaults()
    {
        Configs.Connect.GameConfigs = JSONObject.Parse("""{"PhysicsScale": 0, "PocketRadius": 5, "BallRadius": -3}""");

        var world = new TavoWorld(null);

        // At the default scale of 0.01, −236 px become −2.36 m and the radius 13.5 px becomes
        // 0.135 m. The pocket's shape is its radius less the ball's, 0.5 − 0.135 = 0.365.
        Assert.Equal(new System.Numerics.Vector2(-2.36f, 0f), world.ballWhite.body.Position);
        Assert.Equal(0.135f, world.ballWhite.Radius, 5);
        Assert.Equal(0.5f - 0.135f, ((Physics.CircleShape)world.pocketUserDatas[0].fixtureDef.Shape).Radius, 5);
    }

    /// <summary>
    /// Maps the key to its property by hand; a new row in the theory needs an arm here or the test
    /// throws.
    /// </summary>
    private static float Read(string key) => key switch
    {
        "PhysicsScale" => PlayConfigs.PhysicsScale,
        "BallRadius" => PlayConfigs.BallRadius,
        "PocketRadius" => PlayConfigs.PocketRadius,
        "SidePocketRadius" => PlayConfigs.SidePocketRadius,
        "MaxPower" => PlayConfigs.MaxPower,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a setting of this test"),
    };
}
