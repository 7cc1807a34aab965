/*
 * Drives a real `CuePowerBar` through simulated pointer input and checks what it reports and
 * shows. The constructor wires the bar's callbacks to `_log`, so one joined string proves which
 * callbacks ran, in which order and with which values. Tests go through `Press`, `Move` and
 * `Release`, which share `_pointer` and step the host after queuing input. The last test needs no
 * input and checks the static easing functions.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Tavo.Tests.framework.CustomUI;

namespace Tavo.Tests.match.ShotInput;

/// <summary>
/// The power bar driven by real pointer moves: a bar whose knob rests at local y 0 and pulls down
/// to -300, with a cue picture that slides 300 units along x. Canvas units are screen pixels here.
/// </summary>
public class CuePowerBarTests
{
    private readonly WidgetScene _s = new();
    private readonly List<string> _log = new();
    private readonly CuePowerBar _bar;
    private readonly SceneObject _knob;
    private readonly SceneObject _cue;
    private readonly Sprite _normal = new(Texture.Solid(1, 1, 0, 255, 0), name: "normal");
    private readonly Sprite _off = new(Texture.Solid(1, 1, 90, 90, 90), name: "off");
    private Vector2 _pointer = WidgetScene.Centre;

    public CuePowerBarTests()
    {
        SceneObject bar = _s.Add("Bar", 80, 420);
        _knob = SceneObject.CreateUI("Knob", bar);
        _cue = SceneObject.CreateUI("Cue", bar);
        _bar = bar.AddComponent<CuePowerBar>();
        _bar.bgImage = bar.GetComponent<Image>();
        _bar.sprNormal = _normal;
        _bar.sprOff = _off;
        _bar.cuePower = _knob;
        _bar.cue = _cue;
        _bar.onDown = () => _log.Add("down");
        // Logs the knob's position at the moment of the callback. A cancelled pull logs "up@-10"
        // though the knob ends at 0, so `onUp` has to run before the bar resets.
        _bar.onUp = () => _log.Add($"up@{KnobY:0.#}");
        _bar.onShoot = () => _log.Add($"shoot:{_bar.Value:0.000}");
        _s.Host.Step();
    }

    private float KnobY => _knob.RectTransform!.AnchoredPosition.Y;

    private float CueX => _cue.RectTransform!.AnchoredPosition.X;

    private void Press()
    {
        _s.Host.Input.MovePointer(_pointer).Press().NextFrame();
        _s.Host.Step();
    }

    // Moves of 20 pixels, each past the drag threshold, so every pixel reaches the bar.
    private void Move(float canvasDy)
    {
        // Rounds up so that no step exceeds 20 pixels: -160 gives 8 steps of 20, and 0 gives no
        // step at all. Screen y runs down, hence the negated movement below.
        int steps = (int)MathF.Ceiling(MathF.Abs(canvasDy) / 20f);
        for (int i = 0; i < steps; i++)
        {
            _pointer += new Vector2(0, -canvasDy / steps);
            _s.Host.Input.MovePointer(_pointer).NextFrame();
            _s.Host.Step();
        }
    }

    private void Release()
    {
        _s.Host.Input.Release().NextFrame();
        _s.Host.Step();
    }

    /// <summary>
    /// The cancel line lies at -11, which leaves 289 units of pull: at -155.5 the strength is
    /// (155.5 - 11) / 289 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-10f, "down up@-10", true)]                // above the cancel line: cancels
    [InlineData(-11f, "down up@-11 shoot:0.000", false)]    // on the line: a shot of strength 0
    [InlineData(-155.5f, "down up@-155.5 shoot:0.500", false)] // the strength counts from the line
    [InlineData(-300f, "down up@-300 shoot:1.000", false)]
    public void A_release_shoots_only_below_the_cancel_line_with_the_pull_counted_from_it(float knobY, string expected, bool cancels)
    {
        // Starts 20 above the wanted height, so the single 20-pixel step of `Move(-20f)` ends
        // exactly on it.
        _knob.RectTransform!.AnchoredPosition = new Vector2(0, knobY + 20f);
        Press();
        Move(-20f);
        Assert.Equal(knobY, KnobY, 3);
        Assert.Same(cancels ? _off : _normal, _bar.bgImage!.sprite);

        Release();
        Assert.Equal(expected, string.Join(' ', _log));
        // A cancelled bar stays visible and returns to rest, while a shot hides it.
        Assert.Equal(cancels, _bar.Object.ActiveSelf);
        if (cancels)
        {
            Assert.Equal(0f, KnobY);
            Assert.Equal(0f, CueX);
            Assert.Same(_off, _bar.bgImage.sprite);
        }
    }

    [Fact]
    public void Drags_keep_the_knob_between_its_limits_and_slide_the_cue_picture_with_the_pull()
    {
        Press();
        Move(-160f);
        Assert.Equal(-160f, KnobY, 3);
        Assert.Equal(160f, CueX, 3);   // the drag-time pull counts from the rest position
        Move(-400f);
        Assert.Equal(-300f, KnobY, 3);
        Assert.Equal(300f, CueX, 3);
        // The knob moves by increments from its clamped position: -300 + 500 is cut to 0.
        // Following the pointer's total travel of -160 - 400 + 500 would leave it at -60 instead.
        Move(500f);
        Assert.Equal(0f, KnobY, 3);
        Assert.Same(_off, _bar.bgImage!.sprite);
        Release();
        Assert.Equal("down up@0", string.Join(' ', _log));
    }

    [Fact]
    public void Default_brings_a_hidden_bar_back_at_rest()
    {
        Press();
        Move(-300f);
        Release();
        Assert.False(_bar.Object.ActiveSelf);

        _bar.Default();
        Assert.True(_bar.Object.ActiveSelf);
        Assert.Equal(0f, _bar.Value);
        Assert.Equal(0f, KnobY);
        Assert.Equal(0f, CueX);
        Assert.Same(_off, _bar.bgImage!.sprite);
    }

    /// <summary>
    /// The expected values fit (1 - cos(πk)) / 2, for example (1 - 0.7071) / 2 = 0.146 at k = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.146f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.854f)]
    [InlineData(1f, 1f)]
    public void The_easing_is_soft_at_both_ends_and_its_inverse_undoes_it(float k, float eased)
    {
        Assert.Equal(eased, CuePowerBar.SinInOut(k), 3);
        Assert.Equal(k, CuePowerBar.ReSinInOut(CuePowerBar.SinInOut(k)), 3);
    }
}
