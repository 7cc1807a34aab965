/*
 * Drives a headless host with a chosen frame time and counts how often FixedUpdate and Update run
 * on a component in its active scene. Each stepping test builds its own host and adds a fresh
 * StepCounter before calling Step, so counts start at zero. The last test needs no host and checks
 * only the setter of FixedDeltaTime.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public int FixedSteps;
        public int Updates;
        public List<float> FixedDeltas = new();
        protected override void FixedUpdate()
        {
            FixedSteps++;
            // Read inside FixedUpdate, where DeltaTime is expected to be the fixed step (0.02) and
            // not the frame time.
            FixedDeltas.Add(Host!.Time.DeltaTime);
        }

        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData(30, 10)]
    [InlineData(60, 10)]
    [InlineData(144, 10)]
    public void The_fixed_step_runs_fifty_times_a_second_whatever_the_frame_rate(int fps, int seconds)
    {
        var host = new HeadlessHost(frameTime: 1.0 / fps);
        var counter = host.Scenes.Active.CreateObject("Counter").AddComponent<StepCounter>();
        host.Step(fps * seconds);
        Assert.Equal(50 * seconds, counter.FixedSteps);
        Assert.Equal(fps * seconds, counter.Updates);
        Assert.All(counter.FixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void A_changed_fixed_step_is_used_from_the_next_frame()
    {
        var host = new HeadlessHost(frameTime: 0.1);
        var counter = host.Scenes.Active.CreateObject("Counter").AddComponent<StepCounter>();
        host.Engine.Time.FixedDeltaTime = 0.05;
        host.Step(10);
        // Ten frames of 0.1 s make 1 s, which holds 20 steps of 0.05 s.
        Assert.Equal(20, counter.FixedSteps);
    }

    [Fact]
    public void A_long_stall_runs_at_most_the_capped_steps_and_does_not_carry_the_backlog()
    {
        var host = new HeadlessHost(frameTime: 1.0 / 60);
        var counter = host.Scenes.Active.CreateObject("Counter").AddComponent<StepCounter>();
        host.Engine.MaxFixedStepsPerFrame = 5;
        host.FrameTime = 2.0;
        host.Step();
        // A stall of 2 s would hold 100 steps of 0.02 s; the cap stops at 5.
        Assert.Equal(5, counter.FixedSteps);

        host.FrameTime = 0.02;
        host.Step();
        // One step for one 0.02 s frame. A kept backlog would push the count past 6.
        Assert.Equal(6, counter.FixedSteps);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.02)]
    [InlineData(double.NaN)]
    public void A_fixed_step_that_is_not_positive_is_refused(double step)
    {
        var time = new FrameTime();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = step);
        Assert.Contains("positive", e.Message);
    }
}
