/*
 * Measures the fixed per-frame cost of the engine on a busy UI scene. Setup builds one canvas with
 * 2,000 children and keeps the host; each measured call then advances that same scene by one
 * frame, in which every item turns itself.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace Benchmarks;

/// <summary>One headless engine frame with 2,000 UI objects, each with a small working component and an image. Goal: under 1 ms.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    public sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update()
        {
            // Scaled by the frame's time step, so the speed is 90 degrees a second at any frame
            // rate; the remainder keeps the angle below 360.
            Angle = (Angle + 90f * Host!.Time.DeltaTime) % 360f;
            Transform.LocalRotationZ = Angle;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        for (int i = 0; i < 2000; i++)
        {
            SceneObject item = SceneObject.CreateUI("Item" + i, canvas);
            // A grid of 50 columns and 40 rows: item 51 is column 1, row 1, at (-480, -285).
            item.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(i % 50 * 20 - 500, i / 50 * 15 - 300);
            item.RectTransform.SizeDelta = new System.Numerics.Vector2(18, 12);
            item.AddComponent<Spinner>();
            item.AddComponent<Image>();
        }
        _host.Step(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
