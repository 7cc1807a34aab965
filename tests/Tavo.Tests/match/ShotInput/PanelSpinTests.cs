using System.Numerics;
using Engine.Scenes;
using Tavo.Common;
using Tavo.Tests.framework.CustomUI;

namespace Tavo.Tests.match.ShotInput;

/// <summary>The spin picker with its default radii (reach 123.75 and 23.25), centred on the screen.</summary>
public class PanelSpinTests
{
    private readonly WidgetScene _s = new();
    private readonly PanelSpin _spin;
    private readonly SceneObject _dot;
    private readonly SceneObject _smallDot;
    private int _closed;

    public PanelSpinTests()
    {
        SceneObject picker = _s.Add("Spin", 330, 330);
        // As a template makes it: the fields are set before the picker first becomes active.
        picker.SetActive(false);
        _dot = SceneObject.CreateUI("RedDot", picker);
        SceneObject button = _s.Add("SpinButton", 62, 62);
        button.RectTransform!.AnchoredPosition = new Vector2(400, -250);
        _smallDot = SceneObject.CreateUI("RedDotSmall", button);
        _spin = picker.AddComponent<PanelSpin>();
        _spin.touchPad = picker.AddComponent<TouchPad>();
        _spin.redDot = _dot;
        _spin.redDotSmall = _smallDot;
        _spin.onSpined = () => _closed++;
        picker.SetActive(true);
        _s.Host.Step();
    }

    private void Touch(Vector2 offset)
    {
        // Canvas y is up, screen y down.
        _s.Host.Input.MovePointer(WidgetScene.Centre + new Vector2(offset.X, -offset.Y)).Press().NextFrame();
        _s.Host.Step();
    }

    [Theory]
    [InlineData(10f, 5f, 0f, 0f)]                  // inside the centre's dead zone
    [InlineData(50f, 15f, 50f / 123.75f, 0f)]      // near the x axis: snaps onto it
    [InlineData(-30f, 60f, -30f / 123.75f, 60f / 123.75f)]
    [InlineData(0f, -160f, 0f, -1f)]               // past the reach: full back spin
    [InlineData(150f, 150f, 0.70710677f, 0.70710677f)]
    public void A_press_picks_the_spin_under_the_finger(float x, float y, float spinX, float spinY)
    {
        Touch(new Vector2(x, y));
        Assert.Equal(spinX, _spin.Value.X, 4);
        Assert.Equal(spinY, _spin.Value.Y, 4);
        Assert.Equal(spinX * 123.75f, _dot.RectTransform!.AnchoredPosition.X, 2);
        Assert.Equal(spinY * 23.25f, _smallDot.RectTransform!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_picks_again_and_lifting_the_finger_closes_the_picker_keeping_the_last_spin()
    {
        _s.Host.Drag(WidgetScene.Centre, WidgetScene.Centre + new Vector2(80, 0), steps: 4);
        Assert.Equal(80f / 123.75f, _spin.Value.X, 3);
        Assert.False(_spin.Object.ActiveSelf);
        Assert.Equal(1, _closed);

        _spin.Show();
        _s.Host.Step();
        _s.Host.Click("Canvas/Spin");   // a single tap at the centre closes it too
        Assert.Equal(Vector2.Zero, _spin.Value);
        Assert.Equal(2, _closed);
    }

    [Fact]
    public void Writing_the_value_moves_both_dots()
    {
        _spin.Value = new Vector2(0.5f, -1f);
        Assert.Equal(new Vector2(61.875f, -123.75f), _dot.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(11.625f, -23.25f), _smallDot.RectTransform!.AnchoredPosition);
    }
}
