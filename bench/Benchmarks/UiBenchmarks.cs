/*
 * Builds a canvas with 250 buttons, each holding a stretched text label, and measures one step of
 * the headless host over them. Setup builds the scene once, so the measured steps share the same
 * host and objects.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Benchmarks;

/// <summary>One headless frame of a screen of 500 widgets: input, hit test, updates, layout and the draw list.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        for (var i = 0; i < 250; i++)
        {
            var button = SceneObject.CreateUI($"Button{i}", canvas);
            // 25 columns and 10 rows: button 27 is in column 2, row 1, at (-500, -240).
            button.RectTransform!.AnchoredPosition = new Vector2(i % 25 * 50 - 600, i / 25 * 60 - 300);
            button.RectTransform.SizeDelta = new Vector2(48, 58);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            var label = SceneObject.CreateUI("Label", button);
            label.RectTransform!.Stretch();
            label.AddComponent<Text>().Content = $"<b>{i}</b> đồng";
        }
        _host.Input.MovePointer(new Vector2(640, 360));
        // One step here keeps first-frame work out of the measurement.
        _host.Step();
    }

    [Benchmark]
    public void Frame_of_500_widgets() => _host.Step();
}
