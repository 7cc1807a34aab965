/*
 * Checks the endless scrolling of `RulerBar`, which is made of a picture and a copy parented to
 * it. The test places the picture, drags once and compares both positions and the reported
 * movement.
 */
using System.Numerics;
using Engine.Scenes;
using Tavo.TavoNormal;
using Tavo.Tests.framework.CustomUI;

namespace Tavo.Tests.match.ShotInput;

public class RulerBarTests
{
    private readonly WidgetScene _s = new();
    private readonly RulerBar _bar;
    private readonly SceneObject _ruler;
    private readonly SceneObject _ruler2;
    private readonly List<float> _deltas = new();

    public RulerBarTests()
    {
        SceneObject bar = _s.Add("Ruler", 60, 296);
        _ruler = SceneObject.CreateUI("Picture", bar);
        _ruler2 = SceneObject.CreateUI("Copy", _ruler);
        _bar = bar.AddComponent<RulerBar>();
        _bar.ruler = _ruler;
        _bar.ruler2 = _ruler2;
        _bar.onValueChanged = _deltas.Add;
        _bar.Default();
        _s.Host.Step();
    }

    private float Y(SceneObject o) => o.RectTransform!.AnchoredPosition.Y;

    /// <summary>
    /// Negates the distance because screen y runs down. A single step keeps the drag to one
    /// `onValueChanged` call, which the one-element list in the test relies on.
    /// </summary>
    private void DragBy(float canvasDy) =>
        _s.Host.Drag(WidgetScene.Centre, WidgetScene.Centre + new Vector2(0, -canvasDy), steps: 1);

    /// <summary>
    /// The copy's y is relative to the picture, so ±296 is one bar height away. In the first case
    /// 290 + 10 passes 296 and the picture restarts at 0, not at the remainder 4, while the
    /// reported delta stays 10.
    /// </summary>
    [Theory]
    [InlineData(290f, 10f, 0f, -296f)]     // past a whole picture: back to 0, the copy below
    [InlineData(100f, 20f, 120f, -296f)]   // scrolling up puts the copy below
    [InlineData(-100f, -20f, -120f, 296f)] // scrolling down puts it above
    [InlineData(10f, -20f, -10f, 296f)]
    public void Each_drag_scrolls_the_endless_picture_and_reports_its_raw_movement(float start, float delta, float rulerY, float copyY)
    {
        _ruler.RectTransform!.AnchoredPosition = new Vector2(0, start);
        DragBy(delta);
        Assert.Equal(rulerY, Y(_ruler), 3);
        Assert.Equal(copyY, Y(_ruler2), 3);
        Assert.Equal([delta], _deltas);
    }
}
