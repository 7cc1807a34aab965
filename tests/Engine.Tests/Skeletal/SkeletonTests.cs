/*
 * Plays small skeleton effects from an in-memory store on a headless host and checks event order,
 * timing, drawing and loading. MakeView builds a canvas with one view and records the track events
 * as text. Tests of pure track logic advance the AnimationState by hand with Update, while those
 * that involve the view's time scale or drawing step the host. Event order is part of the
 * contract, so the logs are compared as whole lists.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;

namespace Engine.Tests.Skeletal;

public class SkeletonTests
{
    /// <summary>
    /// Only "pop" has a part: over its one second the scale goes from 0 to 2 and the alpha from 1
    /// to 0. "spin" and "tail" have no parts and serve the timing tests alone.
    /// </summary>
    private const string Data = """
        { "animations": [
          { "name": "pop", "duration": 1, "parts": [
            { "sprite": "fx/glow", "size": [100, 50], "position": [10, 20], "keys": { "scale": [[0, 0], [1, 2]], "alpha": [[0, 1], [1, 0]] } } ] },
          { "name": "spin", "duration": 1 },
          { "name": "tail", "duration": 2 } ] }
        """;

    /// <summary>
    /// The "broken" skeleton names a sprite that is not in the store, which makes its load fail.
    /// </summary>
    private static MemoryResourceStore Store() => new MemoryResourceStore()
        .Add("fx/glow.png", OnePixelPng())
        .Add("Spines/Fx/burst/burst_SkeletonData.json", Data)
        .Add("Spines/Fx/burst/burst_Material.json", """{ "tint": "#FF8000" }""")
        .Add("Spines/Fx/broken/broken_SkeletonData.json", """{ "animations": [ { "name": "a", "duration": 1, "parts": [ { "sprite": "fx/none" } ] } ] }""");

    // A 1 x 1 RGBA PNG.
    private static byte[] OnePixelPng() =>
        Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    private readonly HeadlessHost _host = new(resources: Store());

    private (SkeletonView View, List<string> Log) MakeView()
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        SceneObject obj = SceneObject.CreateUI("Effect", canvas);
        var view = obj.AddComponent<SkeletonView>();
        view.SkeletonData = _host.Resources.Load<SkeletonData>("Spines/Fx/burst/burst_SkeletonData");
        var log = new List<string>();
        // The handlers are attached before a test sets its first animation, so the log also
        // catches that animation's start.
        AnimationState state = view.AnimationState;
        state.Start += e => log.Add($"start {e.AnimationName}");
        state.Interrupt += e => log.Add($"interrupt {e.AnimationName}");
        state.End += e => log.Add($"end {e.AnimationName}");
        state.Dispose += e => log.Add($"dispose {e.AnimationName}");
        state.Complete += e => log.Add($"complete {e.AnimationName}");
        return (view, log);
    }

    [Fact]
    public void A_missing_animation_completes_on_the_next_update_and_only_once()
    {
        var (view, log) = MakeView();
        int completed = 0;
        // The handler is attached to the entry that SetAnimation returns, which works only because
        // completion waits for the next update; completing inside SetAnimation would be too early
        // for the caller to hear it.
        view.AnimationState.SetAnimation(0, "no_such_animation", false).Complete += _ => completed++;
        Assert.Equal(0, completed);
        _host.Step();
        Assert.Equal(1, completed);
        _host.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(["start no_such_animation", "complete no_such_animation"], log);
    }

    [Fact]
    public void Replacing_a_playing_animation_interrupts_ends_and_disposes_it_before_the_new_one_starts()
    {
        var (view, log) = MakeView();
        AnimationState state = view.AnimationState;
        state.SetAnimation(0, "pop", false);
        state.Update(0.5f);
        state.SetAnimation(0, "spin", true);
        // A looping one-second animation advanced by 2.5 s passes its end at 1 s and 2 s, hence
        // two "complete spin" entries.
        state.Update(2.5f);
        state.SetAnimation(0, "pop", false);
        // Without a loop, 1.5 s gives a single completion, and the finished entry stays on the
        // track until ClearTrack ends and disposes it. Nothing replaces it, so no interrupt is
        // logged.
        state.Update(1.5f);
        state.ClearTrack(0);

        Assert.Equal([
            "start pop", "interrupt pop", "end pop", "dispose pop",
            "start spin", "complete spin", "complete spin", "interrupt spin", "end spin", "dispose spin",
            "start pop", "complete pop", "end pop", "dispose pop"], log);
    }

    [Fact]
    public void A_queued_animation_follows_when_the_current_one_ends_carrying_the_overshoot()
    {
        var (view, log) = MakeView();
        AnimationState state = view.AnimationState;
        state.SetAnimation(0, "pop", false);
        TrackEntry tail = state.AddAnimation(0, "tail", false);
        state.Update(0.4f);
        // The total is 1.2 s against a duration of 1 s, so the queued entry takes over with the
        // remaining 0.2 s already on its clock.
        state.Update(0.8f);

        Assert.Same(tail, state.GetCurrent(0));
        Assert.Equal(0.2f, tail.TrackTime, 4);
        Assert.Equal(["start pop", "complete pop", "end pop", "dispose pop"], log);
        // The queued entry is current already, but its start event is raised only by the following
        // update; a zero-length one is enough.
        state.Update(0);
        Assert.Equal("start tail", log[^1]);
    }

    [Fact]
    public void Initialising_anew_restarts_the_starting_animation_and_time_scale_slows_or_speeds_it()
    {
        var (view, _) = MakeView();
        view.StartingAnimation = "pop";
        view.TimeScale = 2f;
        // The starting animation and time scale are set first because Initialize is what puts the
        // animation on track 0, where the next lines look it up.
        view.Initialize(true);
        int completed = 0;
        view.AnimationState.GetCurrent(0)!.Complete += _ => completed++;
        // Each frame advances the track by 0.25 x 2 = 0.5 s, so the one-second animation completes
        // on the second frame, not the first.
        _host.FrameTime = 0.25;
        _host.Step();
        Assert.Equal(0, completed);
        _host.Step();
        Assert.Equal(1, completed);

        view.Initialize(true);
        Assert.Equal(0f, view.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void Parts_draw_round_the_view_centre_with_their_keyed_scale_alpha_and_the_material_tint()
    {
        var (view, _) = MakeView();
        view.Material = _host.Resources.Load<SkeletonMaterial>("Spines/Fx/burst/burst_Material");
        view.AnimationState.SetAnimation(0, "pop", false);
        _host.FrameTime = 0.25;
        _host.Step(2);

        SpriteCommand sprite = Assert.Single(_host.Renderer.LastFrame.OfType<SpriteCommand>());
        // Scale 1 and alpha 0.5 half-way; the part sits 10 right and 20 up of the screen centre.
        Assert.Equal(new Vector2(650, 340), sprite.Destination.Center);
        Assert.Equal(new Vector2(100, 50), sprite.Destination.Size);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        // The tint #FF8000 has green 128 / 255, about 0.502. Rounding and float error rule out
        // exact equality, so the comparer allows a difference below 0.01.
        Assert.Equal((1f, 128 / 255f, 0f), (sprite.Color.R, MathF.Round(sprite.Color.G, 3), sprite.Color.B), new RoundedTriple());
    }

    private sealed class RoundedTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f;
        /// <summary>
        /// Values that count as equal may differ slightly, so they must share one hash code; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Fact]
    public void Skeleton_data_and_material_are_found_by_path_and_a_missing_sprite_is_named()
    {
        Assert.True(_host.Resources.Exists<SkeletonData>("Spines/Fx/burst/burst_SkeletonData"));
        Assert.True(_host.Resources.Exists<SkeletonMaterial>("Spines/Fx/burst/burst_Material"));
        Assert.False(_host.Resources.Exists<SkeletonMaterial>("Spines/Fx/none/none_Material"));
        // An absent asset loads as null, whereas an asset that exists but refers to a missing
        // sprite throws and names the sprite.
        Assert.Null(_host.Resources.Load<SkeletonData>("Spines/Fx/none/none_SkeletonData"));
        var e = Assert.Throws<ResourceLoadException>(() => _host.Resources.Load<SkeletonData>("Spines/Fx/broken/broken_SkeletonData"));
        Assert.Contains("fx/none", e.Message);
    }
}
