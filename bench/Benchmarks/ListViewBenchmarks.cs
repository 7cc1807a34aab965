/*
 * Measures scrolling through a long list whose rows are rebound to new data as they come into
 * view. Setup builds the list, its content and a row template by hand, in place of a prefab, then
 * attaches 10,000 rows. Each measured call sends one wheel notch and steps the host, carrying the
 * scroll position over from the call before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Tavo.CustomUI;

namespace Benchmarks;

/// <summary>
/// One headless frame of a 10,000-row list scrolled by a wheel notch of 370 units (several rows
/// rebind most frames), wrapping back to the top at the end. Goal: under 0.5 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class ListViewBenchmarks
{
    private HeadlessHost _host = null!;
    private UIListView _list = null!;
    private RectTransform _content = null!;
    private long _bound;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);

        SceneObject list = SceneObject.CreateUI("List", canvas);
        list.RectTransform!.SizeDelta = new Vector2(400, 500);
        list.AddComponent<Image>();
        var source = list.AddComponent<UIListViewDataSource>();
        source.itemHeight = 90;
        source.spacing = 10;

        _content = SceneObject.CreateUI("Content", list).RectTransform!;
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0, 1);
        _content.SizeDelta = Vector2.Zero;

        SceneObject template = SceneObject.CreateUI("Item", _content.Object);
        template.RectTransform!.SizeDelta = new Vector2(400, 90);
        template.AddComponent<Image>();
        SceneObject.CreateUI("Label", template).AddComponent<Text>();
        // The template serves only as the pattern for rows, so it is switched off to keep it from
        // showing as a row itself.
        template.SetActive(false);
        source.itemTemplate = template;

        _list = list.AddComponent<UIListView>();
        _list.content = _content;
        _list.horizontal = false;
        _list.inertia = false;
        _list.scrollSensitivity = 370;
        _host.Step();
        _list.SetDataListener(10_000, (row, index) =>
        {
            // Relies on the label being the template's first child; a child created before it
            // would break this lookup.
            row.Children[0].GetComponent<Text>()!.Content = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _bound++;
        });
        _host.Step();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        // 500 is the list's height, so this is the offset at which the last row reaches the bottom
        // edge. Without the reset, later frames would have nothing left to scroll and would
        // measure an idle list.
        if (_content.AnchoredPosition.Y >= _content.Size.Y - 500) _content.AnchoredPosition = Vector2.Zero;
        _host.Input.MovePointer(new Vector2(640, 360)).Wheel(-1);
        _host.Step();
    }
}
