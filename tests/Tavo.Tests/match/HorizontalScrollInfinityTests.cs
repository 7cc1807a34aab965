/*
 * Runs the endless carousel with eight cards in a headless scene, moving it by calls or by
 * simulated pointer input and stepping frames between. A card's place on screen is its own
 * position plus the content's: dragging and gliding move the content, and wrapping moves single
 * cards by a whole ring of 8 × 300 = 2400 units. Positions shows the wrapping alone, and Offsets
 * the distance from the centre. After a release the strip glides until one card is centred at full
 * scale while the rest stand at 0.8.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI.Widgets;
using Ruxo.UITween;
using Tavo.TavoNormal;
using Tavo.Tests.framework.CustomUI;

namespace Tavo.Tests.match;

/// <summary>The endless stake carousel: layout, wrapping while dragged, the glide to the nearest card, the scales.</summary>
public sealed class HorizontalScrollInfinityTests
{
    private const float Spacing = 300;
    private readonly WidgetScene _s = new();
    private readonly HorizontalScrollInfinity _carousel;
    private readonly List<Transform> _cards = new();
    /// <summary>
    /// Shared by the buttons of all cards, so a drag mistaken for a tap on any card shows up.
    /// </summary>
    private int _clicks;

    public HorizontalScrollInfinityTests()
    {
        SceneObject strip = _s.Add("Strip", 1280, 360);
        SceneObject content = SceneObject.CreateUI("Content", strip);
        for (int i = 0; i < 8; i++)
        {
            SceneObject card = _s.Add("Card" + i, 260, 340, content);
            card.AddComponent<Button>().onClick.AddListener(() => _clicks++);
            _cards.Add(card.Transform);
        }
        _carousel = strip.AddComponent<HorizontalScrollInfinity>();
        // These values are set between adding the component and the first Step, so the first frame
        // already lays the cards out with them.
        _carousel.container = strip.RectTransform;
        _carousel.content = content.Transform;
        _carousel.itemSpacing = Spacing;
        _carousel.otherScale = 0.8f;
        _s.Host.Step();
    }

    private float ContentX => ((RectTransform)_carousel.content!).AnchoredPosition.X;

    /// <summary>
    /// Distance of each card from the centre of the strip, where 0 means centred. Unlike Positions
    /// it changes on every move of the content.
    /// </summary>
    private float[] Offsets() => _cards.Select(c => ((RectTransform)c).AnchoredPosition.X + ContentX).ToArray();

    private float[] Positions() => _cards.Select(c => ((RectTransform)c).AnchoredPosition.X).ToArray();

    [Fact]
    public void At_start_the_cards_stand_one_spacing_apart_and_those_beyond_the_window_wrap_to_the_left()
    {
        // 1800 and 2100 lie more than one spacing past the 1280 window: they go before card 0, in ring order.
        Assert.Equal([0f, 300, 600, 900, 1200, 1500, -600, -300], Positions());
        Assert.Equal([1f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f], _cards.Select(c => c.LocalScale.X));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    public void Scrolling_to_an_index_centres_that_card_at_full_size(int idx)
    {
        _carousel.ScrollToIdx(idx);

        // Centring is checked on the sum of card and content position, because a wrapped card such
        // as 7, at -300, needs the content at another place than its index would suggest.
        Assert.Equal(0f, Offsets()[idx], 1e-3f);
        Assert.Equal(1f, _cards[idx].LocalScale.X);
        Assert.All(_cards.Where((_, i) => i != idx), c => Assert.Equal(0.8f, c.LocalScale.X, 1e-4f));
        // The ring keeps its order: each card stands one spacing after the one before it.
        for (int i = 1; i < 8; i++)
            Assert.Equal(Spacing, Mod(Positions()[i] - Positions()[i - 1], 8 * Spacing), 1e-3f);
    }

    [Theory]
    [InlineData(-700f)]
    [InlineData(-1500f)]
    [InlineData(900f)]
    public void A_drag_carries_the_cards_that_left_the_window_round_and_the_release_centres_the_nearest(float moveX)
    {
        _s.Gesture(moveX: moveX);
        // The window and one spacing make 1580, past which a card wraps. One more spacing is
        // allowed, so offsets may reach 1880 either way.
        float window = 1280 + Spacing;
        // During the glide every card stays within one window and a spacing of the centre.
        Assert.All(Offsets(), o => Assert.InRange(o, -window - Spacing, window + Spacing));
        Assert.True(_carousel.moving);

        // The glide's length in frames at 60 a second, with five more so that it has surely ended.
        _s.Host.Step((int)(HorizontalScrollInfinity.SnapSeconds * 60) + 5);

        Assert.False(_carousel.moving);
        float[] offsets = Offsets();
        // Any card may be the nearest, as this depends on the drag, so the test searches for the
        // centred one; FindIndex gives -1 when there is none.
        int centred = Array.FindIndex(offsets, o => MathF.Abs(o) < 1e-3f);
        Assert.True(centred >= 0, $"no card is centred: {string.Join(", ", offsets)}");
        Assert.Equal(1f, _cards[centred].LocalScale.X, 1e-4f);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Dragging_left_moves_a_card_that_left_by_more_than_a_spacing_to_one_spacing_past_the_rightmost()
    {
        // Card 6 stands at -600: a 400-pixel drag puts it at -1000, inside the window; 1300 more puts it past -1580.
        _s.Gesture(moveX: -400);
        _s.Host.Step(30);
        // Taken before the long drag: the rightmost card stands at 1500, so card 6 should land at
        // 1800. That is also -600 + 2400, the same place one ring further on.
        float rightmostBefore = Positions().Max();
        Assert.Equal(-600f, Positions()[6]);

        // The pointer is moved by hand and kept down, so the wrap is checked during the drag,
        // before a release can start a glide.
        _s.Host.Input.MovePointer(WidgetScene.Centre).Press().NextFrame();
        for (int x = 20; x <= 1300; x += 20) _s.Host.Input.MovePointer(WidgetScene.Centre - new Vector2(x, 0)).NextFrame();
        // One frame for the press and 65 moves of 20 pixels make the 66 frames to run.
        _s.Host.Step(66);

        Assert.Equal(rightmostBefore + Spacing, Positions()[6]);
        _s.Host.Input.Release().NextFrame();
        _s.Host.Step(1);
    }

    [Fact]
    public void A_tap_on_a_card_clicks_it_and_stopping_the_glide_leaves_the_strip_where_it_is()
    {
        _s.Host.Click("Canvas/Strip/Content/Card0");
        Assert.Equal(1, _clicks);

        _s.Gesture(moveX: -150);
        // Three frames bring the glide under way without finishing it, so the content is between
        // two resting places when it is stopped.
        _s.Host.Step(3);
        float stoppedAt = ContentX;
        _carousel.StopAutoScroll();
        _s.Host.Step(30);

        Assert.False(_carousel.moving);
        // Exact equality is meant: after the stop no further frame may move the content, not even
        // to finish centring.
        Assert.Equal(stoppedAt, ContentX);
    }

    [Fact]
    public void On_a_window_twice_the_reference_size_a_drag_moves_the_strip_half_as_many_layout_units()
    {
        // Twice the 1280 by 720 layout in both directions, which gives a canvas scale of 2. The
        // scene is built by hand because the shared one is not made at this size.
        var host = new Engine.Hosting.HeadlessHost(screenWidth: 2560, screenHeight: 1440);
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        host.Scenes.Active.AddRoot(canvas);
        SceneObject strip = SceneObject.CreateUI("Strip", canvas);
        strip.RectTransform!.SizeDelta = new Vector2(1280, 360);
        strip.AddComponent<Engine.UI.Image>();
        SceneObject content = SceneObject.CreateUI("Content", strip);
        var carousel = strip.AddComponent<HorizontalScrollInfinity>();
        carousel.container = strip.RectTransform;
        carousel.content = content.Transform;
        host.Step();

        var centre = new Vector2(1280, 720);
        host.Input.MovePointer(centre).Press().NextFrame();
        for (int x = 20; x <= 200; x += 20) host.Input.MovePointer(centre + new Vector2(x, 0)).NextFrame();
        // One press frame and ten moves of 20 pixels. The button is still down, so no glide alters
        // the distance measured.
        host.Step(11);

        // 200 screen pixels are 100 canvas units.
        Assert.Equal(100f, content.RectTransform!.AnchoredPosition.X, 1e-3f);
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so the ring is added before a second %.
    /// Between a card at 1500 and the next at -600 the difference is -2100, which becomes 300.
    /// </summary>
    private static float Mod(float value, float modulus) => ((value % modulus) + modulus) % modulus;
}
