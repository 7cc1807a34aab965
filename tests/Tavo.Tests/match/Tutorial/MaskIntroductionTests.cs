/*
 * Checks the tutorial spotlight, a cover over the screen with a hole at one target. Tests add
 * widgets through `TutorialFixture`, light one with `Light` and then press, move or remove it.
 * Listeners and chain actions write to the shared `_clicks` list, so its order shows who received
 * a press and when. Other tests compare the rectangles of the hole, the cover and the hand with
 * the target's.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.CustomUI;
using Tavo.Tutorial;
using TestSupport;

namespace Tavo.Tests.match.Tutorial;

/// <summary>
/// The spotlight is reached through static members, and xUnit does not run tests of one collection
/// in parallel, so they cannot disturb each other's.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class MaskIntroductionTests : IDisposable
{
    private readonly TutorialFixture _fx = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// `CreateAndShow` returns before a template that still has to load is ready, so the helper
    /// waits for the spotlight before handing it back.
    /// </summary>
    private MaskIntroduction Light(Component target, Action? onClickMask = null)
    {
        MaskIntroduction.CreateAndShow(target.RectTransform!, onClickMask);
        return _fx.WaitForSpotlight();
    }

    [Fact]
    public void Only_the_lit_button_takes_a_press_and_the_chain_action_runs_after_its_listeners()
    {
        Button lit = _fx.AddButton("Lit", new Vector2(-300, -120), _clicks);
        Button other = _fx.AddButton("Other", new Vector2(300, 120), _clicks);
        Light(lit, () => _clicks.Add("action"));

        // The cover swallows this press: nothing is logged and the spotlight stays up, still
        // waiting for the lit button.
        _fx.Press(other);
        Assert.Empty(_clicks);
        Assert.True(_fx.SpotlightShown);

        _fx.Press(lit);
        Assert.Equal(["Lit", "action"], _clicks);
        Assert.False(_fx.SpotlightShown);

        // Once hidden, the screen takes presses as usual again, and the action does not run twice.
        _fx.Press(lit);
        _fx.Press(other);
        Assert.Equal(["Lit", "action", "Lit", "Other"], _clicks);
    }

    [Fact]
    public void A_disabled_button_still_runs_its_listeners_a_toggle_runs_its_own_and_a_plain_target_only_the_action()
    {
        Button disabled = _fx.AddButton("Disabled", new Vector2(0, 0), _clicks);
        // A tutorial step must not get stuck on a button that is disabled at that moment, so the
        // press through the spotlight still reaches its listeners.
        disabled.interactable = false;
        Light(disabled, () => _clicks.Add("action"));
        _fx.Press(disabled);

        SceneObject toggleObject = SceneObject.CreateUI("Toggle", _fx.Screen);
        toggleObject.AddComponent<Engine.UI.Image>();
        toggleObject.AddComponent<Toggle>();
        UIToggle toggle = toggleObject.AddComponent<UIToggle>();
        toggle.onClick.AddListener(() => _clicks.Add("Toggle"));
        // No chain action here, so the single "Toggle" entry comes from the toggle's own
        // `onClick`.
        Light(toggle);
        _fx.Press(toggle);

        SceneObject plain = SceneObject.CreateUI("Plain", _fx.Screen);
        plain.AddComponent<Engine.UI.Image>();
        // `Probe` has no click handling, which leaves the chain action as the sole effect of the
        // press.
        Probe probe = plain.AddComponent<Probe>();
        Light(probe, () => _clicks.Add("plain action"));
        _fx.Press(probe);

        Assert.Equal(["Disabled", "action", "Toggle", "plain action"], _clicks);
    }

    /// <summary>
    /// Each row holds a case name, the target's pivot, its position and the panel's scale. The
    /// target measures 180 by 70, so a scale of 0.8 makes it 144 by 56 relative to the screen, and
    /// a hole that ignored the scale would miss its edges.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float> Placements => new()
    {
        { "centre pivot", new Vector2(0.5f, 0.5f), new Vector2(200, -150), 1f },
        { "bottom-left pivot", new Vector2(0, 0), new Vector2(-400, 100), 1f },
        { "top-right pivot", new Vector2(1, 1), new Vector2(350, 250), 1f },
        { "in a scaled panel", new Vector2(0.5f, 0.5f), new Vector2(120, 80), 0.8f },
        { "off-centre pivot in a scaled panel", new Vector2(0.2f, 0.9f), new Vector2(-120, -40), 1.25f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_hole_covers_the_target_and_the_cover_stays_over_the_whole_screen(string _, Vector2 pivot, Vector2 position, float panelScale)
    {
        SceneObject panel = SceneObject.CreateUI("Panel", _fx.Screen);
        panel.RectTransform!.SizeDelta = new Vector2(900, 600);
        panel.Transform.LocalScale = new Vector3(panelScale, panelScale, 1);
        Button target = _fx.AddButton("Target", position, _clicks, panel, new Vector2(180, 70), pivot);

        MaskIntroduction spotlight = Light(target);
        _fx.Host.Step();

        AssertSameRect(target.RectTransform!.CanvasRect, spotlight.mask!.CanvasRect);
        // The hole's place and size must not carry over to the cover, which has to keep the
        // spotlight's full rectangle.
        AssertSameRect(spotlight.RectTransform!.CanvasRect, spotlight.overlay!.CanvasRect);
    }

    [Fact]
    public void The_hole_follows_a_moving_target_and_the_hand_turns_over_in_the_upper_half()
    {
        Button target = _fx.AddButton("Target", new Vector2(0, -200), _clicks);
        MaskIntroduction spotlight = Light(target);
        // The target starts at y = -200, in the lower half, where the hand is upright. Moving it
        // to 220 flips the hand's y scale to -1.
        Assert.Equal(1f, spotlight.hand!.LocalScale.Y);

        target.RectTransform!.AnchoredPosition = new Vector2(100, 220);
        _fx.Host.Step();

        AssertSameRect(target.RectTransform.CanvasRect, spotlight.mask!.CanvasRect);
        Assert.Equal(-1f, spotlight.hand.LocalScale.Y);
        // Compares the hand's pivot point, not the middle of its picture, with the centre of the
        // hole.
        Assert.Equal(spotlight.mask.CanvasRect.Center, Centre(spotlight.hand), new Vector2Comparer());
    }

    [Fact]
    public void The_cover_is_drawn_everywhere_but_over_the_hole()
    {
        Button target = _fx.AddButton("Target", new Vector2(200, 100), _clicks);
        MaskIntroduction spotlight = Light(target);
        _fx.Host.Step();

        // Takes the hole in screen coordinates, because the recorded draw commands are compared in
        // those.
        Rect hole = _fx.Host.ScreenRect(target.Object.Path);
        List<Rect> cover = _fx.Host.Renderer.LastFrame.OfType<RectangleCommand>()
            .Where(c => c.Source == spotlight.overlay!.Object).Select(c => c.Destination).ToList();

        Assert.Equal(4, cover.Count);
        Assert.DoesNotContain(cover, r => r.Contains(hole.Center));
        // The four pieces must add up to the screen area less the hole. A gap or an overlap
        // between them would change the sum.
        Assert.Equal(1280f * 720f - hole.Width * hole.Height, cover.Sum(r => r.Width * r.Height), 0);
        Assert.Contains(cover, r => r.Contains(new Vector2(5, 5)));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    [InlineData("screen hidden")]
    public void A_target_that_goes_away_while_lit_takes_the_spotlight_with_it(string how)
    {
        Button target = _fx.AddButton("Target", new Vector2(0, 0), _clicks);
        Button later = _fx.AddButton("Later", new Vector2(300, 0), _clicks);
        Light(target, () => _clicks.Add("action"));

        // The three ways differ in what is left: a destroyed object, an inactive one, or an active
        // one under an inactive parent.
        switch (how)
        {
            case "destroyed": SceneObject.Destroy(target.Object); break;
            case "hidden": target.Object.SetActive(false); break;
            default: _fx.Screen.SetActive(false); break;
        }
        _fx.Host.Step(2);

        Assert.False(_fx.SpotlightShown);
        // Needed for the "screen hidden" case, where the next button could not be pressed
        // otherwise. The press then proves that the cover no longer blocks input and that the
        // dropped target's action does not run.
        _fx.Screen.SetActive(true);
        _fx.Press(later);
        Assert.Equal(["Later"], _clicks);

        // The spotlight is reused for the next target.
        MaskIntroduction again = Light(later);
        Assert.Same(_fx.Spotlight, again);
        _fx.Press(later);
        Assert.Equal(["Later", "Later"], _clicks);
    }

    [Fact]
    public void Calls_while_the_template_loads_are_dropped_and_a_shown_spotlight_moves_to_a_new_target()
    {
        Button first = _fx.AddButton("First", new Vector2(-200, 0), _clicks);
        Button second = _fx.AddButton("Second", new Vector2(200, 0), _clicks);
        MaskIntroduction.CreateAndShow(first.RectTransform!, () => _clicks.Add("first action"));
        // Arrives while the first call is still loading the template, so both its target and its
        // action are lost.
        MaskIntroduction.CreateAndShow(second.RectTransform!, () => _clicks.Add("second action"));
        MaskIntroduction spotlight = _fx.WaitForSpotlight();
        Assert.Same(first.RectTransform, spotlight.target);

        // With the spotlight loaded, the same request takes effect at once, without waiting. It
        // replaces the action too, so "first action" never reaches the list.
        MaskIntroduction.CreateAndShow(second.RectTransform!, () => _clicks.Add("second action"));
        Assert.Same(second.RectTransform, spotlight.target);
        _fx.Press(second);

        Assert.Equal(["Second", "second action"], _clicks);
    }

    /// <summary>
    /// Gives the pivot point in canvas space, which is the middle only for a pivot of (0.5, 0.5):
    /// with x = 10, width 40 and pivot 0.25 the result is x = 20.
    /// </summary>
    private static Vector2 Centre(RectTransform rect) => new(rect.CanvasRect.X + rect.Pivot.X * rect.CanvasRect.Width, rect.CanvasRect.Y + rect.Pivot.Y * rect.CanvasRect.Height);

    private static void AssertSameRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Probe : Component;
}
