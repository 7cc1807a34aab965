/*
 * Drives a banner of three pages with pointer drags and direct calls, and checks which page and
 * which indicator dot are selected. The constructor builds the objects by hand, wires them into
 * the UIPageView, runs one frame and then sets the page count, so each test starts with page 0
 * selected and one change counted. AssertSelected compares the index, the visible page and the dot
 * colours together, since a page turn has to change them in step.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Tavo.CustomUI;

namespace Tavo.Tests.framework.CustomUI;

public class UIPageViewTests
{
    private static readonly Color Normal = new(0.5f, 0.5f, 0.5f), Active = new(1, 1, 0);
    private readonly WidgetScene _s = new();
    private readonly UIPageView _view;
    private readonly RectTransform _strip;
    private int _changes;

    public UIPageViewTests()
    {
        SceneObject obj = _s.Add("Banner", 400, 200);
        _strip = SceneObject.CreateUI("Contents", obj).RectTransform!;
        _strip.Stretch();
        SceneObject page = _s.Add("Page", 400, 200, _strip.Object);
        SceneObject dots = SceneObject.CreateUI("Indicators", obj);
        // Page and Dot are templates placed under the same parents as their copies, so the dots
        // checked later have to be filtered by ActiveSelf to leave the hidden template out.
        SceneObject dot = _s.Add("Dot", 10, 10, dots);

        _view = obj.AddComponent<UIPageView>();
        _view._contents = _strip;
        _view._indicators = dots.Transform;
        _view.pageContentTemplate = page;
        _view.indicatorTemplate = dot;
        _view.indicatorColorNormal = Normal;
        _view.indicatorColorActive = Active;
        // Assigned before SetTotalPages, so the selection of the first page during setup is
        // counted too.
        _view.onPageChanged = () => _changes++;
        _s.Host.Step();
        _view.SetTotalPages(3);
    }

    /// <summary>
    /// Fits three pages only: exactly one page may be active, and among the active dots the one at
    /// the same position must have the active colour.
    /// </summary>
    private void AssertSelected(int page)
    {
        Assert.Equal(page, _view.GetSelectedIndex());
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page), _view.contents.Select(c => c.ActiveSelf));
        SceneObject dots = _view._indicators!.Object;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page ? Active : Normal),
            dots.Children.Where(d => d.ActiveSelf).Select(d => d.GetComponent<Image>()!.color));
    }

    [Fact]
    public void Three_pages_start_on_the_first_with_the_templates_hidden()
    {
        Assert.Equal(3, _view.contents.Count);
        Assert.False(_view.pageContentTemplate!.ActiveSelf);
        Assert.False(_view.indicatorTemplate!.ActiveSelf);
        AssertSelected(0);
        Assert.Equal(1, _changes);
    }

    [Theory]
    [InlineData(new[] { -40f }, 1)]            // past the threshold: next page
    [InlineData(new[] { -20f }, 0)]            // short of it: springs back only
    [InlineData(new[] { -40f, 40f }, 0)]       // next, then back to the previous
    [InlineData(new[] { -40f, -40f, -40f }, 2)] // on the last page a further drag only springs back
    [InlineData(new[] { 40f }, 0)]             // no page before the first
    public void Drags_turn_pages_at_the_threshold_and_the_strip_springs_back(float[] drags, int expectedPage)
    {
        // The drags share one view, so each starts from the page the last one left: three drags of
        // -40 go 0, 1, 2 and stay at 2.
        foreach (float dx in drags)
        {
            _s.Gesture(1, dx);
            // Leaves 15 frames for the strip to return to 0 before the next drag begins.
            _s.Host.Step(15);
            Assert.Equal(0f, _strip.AnchoredPosition.X, 1e-3f);
        }
        AssertSelected(expectedPage);
    }

    [Fact]
    public void The_strip_follows_the_finger_no_further_than_the_maximum()
    {
        // The button stays down for the whole test, so no release can turn the page or start the
        // spring back.
        _s.Host.Input.MovePointer(WidgetScene.Centre).Press().NextFrame();
        foreach (float x in new[] { -20f, -40f, -60f, -80f }) _s.Host.Input.MovePointer(WidgetScene.Centre + new Vector2(x, 0)).NextFrame();
        _s.Host.Step(3);
        // The pointer is already 80 to the left, but the strip trails it: -40 now and -50 two
        // frames later, where the full distance is not followed.
        Assert.Equal(-40f, _strip.AnchoredPosition.X);
        _s.Host.Step(2);
        Assert.Equal(-50f, _strip.AnchoredPosition.X);
    }

    [Fact]
    public void Setting_the_pages_again_destroys_the_old_ones()
    {
        // Copied first, so the three old pages can still be examined whatever SetTotalPages does
        // with its own list.
        var old = _view.contents.ToList();
        _view.SetTotalPages(2);
        _s.Host.Step();

        Assert.All(old, o => Assert.False(SceneObject.IsAlive(o)));
        Assert.Equal(2, _view.contents.Count);
        Assert.Equal(2, _view._indicators!.Object.Children.Count(c => c.ActiveSelf));
        Assert.Equal(1, _view.SetSelectedIndex(1));
        // An index past the last page is handed back as given, while the selection stays on page
        // 1.
        Assert.Equal(5, _view.SetSelectedIndex(5));
        Assert.Equal(1, _view.GetSelectedIndex());
    }
}
