/*
 * Pins down how the vertical list reuses a small set of row objects for any number of data rows.
 * Each test loads a ListViewScene, scrolls it by wheel or reloads it with another count, and then
 * compares content size, scroll position and the index each row was last bound to. Rows are 90
 * high with gaps of 10 unless a test passes other spacing, so row i starts at i * 100 in a view
 * 500 high.
 */
using Engine.Scenes;

namespace Tavo.Tests.framework.CustomUI;

public class UIListViewTests
{
    [Fact]
    public void A_hundred_rows_in_a_500_high_view_make_nine_row_objects_and_scrolling_to_250_binds_one_to_nine()
    {
        var s = new ListViewScene();
        s.Load(100);

        Assert.Equal(9, s.Rows.Count());
        Assert.Equal(Enumerable.Range(0, 9), s.Bindings.Select(b => b.Index));
        // 100 rows of 90 and 99 gaps of 10 make 9000 + 990 = 9990.
        Assert.Equal(9990f, s.Content.Size.Y);

        s.List.scrollSensitivity = 50;
        s.Wheel(-5);
        s.Host.Step();

        Assert.Equal(250f, s.ScrollPosition);
        // At 250 the view covers 250 to 750, which rows 2 to 7 overlap. The nine objects reach a
        // little further and hold 1 to 9, so both 0 and 10 have none.
        Assert.Equal(Enumerable.Range(1, 9), s.ShownRows.Select(r => s.List.itemIndexs[r]));
        foreach (SceneObject row in s.ShownRows)
        {
            Assert.Equal(s.List.itemIndexs[row], s.LastBoundIndex(row));
            Assert.Equal(s.ExpectedDepth(s.List.itemIndexs[row]), s.DepthOf(row), 1e-2f);
        }
        Assert.Null(s.List.GetItem(0));
        Assert.Equal(5, s.List.itemIndexs[s.List.GetItem(5)!]);
        Assert.Null(s.List.GetItem(10));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]   // the bare formula would give −10
    [InlineData(20f, 20f, 10f, 30f)]
    public void Reloading_zero_rows_hides_every_row_binds_nothing_and_gives_no_negative_height(float top, float bottom, float spacing, float height)
    {
        var s = new ListViewScene(spacing: spacing, paddingTop: top, paddingBottom: bottom);
        s.Load(20);
        // The first load has bound rows already; clearing the record leaves only what the reload
        // binds.
        s.Bindings.Clear();

        s.List.ReloadData(0);
        s.Host.Step(2);

        Assert.All(s.Rows, r => Assert.False(r.ActiveSelf));
        Assert.Empty(s.Bindings);
        // With no rows the formula still subtracts one gap: 20 + 20 - 10 = 30 is kept, while 0 + 0
        // - 10 is raised to 0.
        Assert.Equal(height, s.Content.Size.Y);
        Assert.Equal(0f, s.ScrollPosition);
        Assert.Null(s.List.GetItem(0));
    }

    [Theory]
    [InlineData(30, 2490f)]  // still longer than the view: back to the new end
    [InlineData(4, 0f)]      // everything fits: back to the top
    public void Reloading_fewer_rows_moves_a_scroll_position_past_the_new_end_back_and_never_binds_the_extra_rows(int count, float position)
    {
        var s = new ListViewScene();
        s.Load(100);
        s.List.scrollSensitivity = 1000;
        s.Wheel(-5);
        // Five notches of 1000 stay short of the first list's end at 9990 - 500 = 9490, yet lie
        // beyond the end of either reloaded list.
        Assert.Equal(5000f, s.ScrollPosition);
        s.Bindings.Clear();

        s.List.ReloadData(count);
        // 30 rows are 2990 high, so the last position is 2990 - 500 = 2490; 4 rows are 390 high
        // and fit. The position is right at once, without a frame in between.
        Assert.Equal(position, s.ScrollPosition);
        // Pushes towards both ends of the shorter list, where a stale row count would show up as a
        // binding outside 0 to count - 1.
        s.Wheel(2);
        s.Wheel(-4);
        s.Host.Step(30);

        Assert.All(s.Bindings, b => Assert.InRange(b.Index, 0, count - 1));
        Assert.All(s.Rows.Where(r => !r.ActiveSelf), r => Assert.DoesNotContain(s.Bindings, b => b.Row == r));
        Assert.Equal(Math.Min(count, 9), s.ShownRows.Count());
        Assert.InRange(s.ScrollPosition, 0f, Math.Max(0f, s.Content.Size.Y - 500f));
    }

    [Fact]
    public void A_ten_thousand_row_list_scrolled_top_to_bottom_keeps_only_the_visible_rows_each_bound_to_its_index()
    {
        var s = new ListViewScene();
        s.Load(10_000);
        s.List.scrollSensitivity = 370;
        int objects = s.Rows.Count();
        Assert.Equal(9, objects);

        float end = s.Content.Size.Y - 500;
        int frames = 0;
        // The content is 999,990 high, so the end at 999,490 takes about 2,702 notches of 370. The
        // cap of 5000 only stops the loop if scrolling gets stuck, and the position check after it
        // then fails.
        while (s.ScrollPosition < end && frames++ < 5000)
        {
            s.Wheel(-1);
            Assert.Equal(objects, s.Rows.Count());
            AssertVisibleRowsBound(s);
        }

        Assert.Equal(end, s.ScrollPosition);
        Assert.NotNull(s.List.GetItem(9999));
        Assert.Equal(9999, s.LastBoundIndex(s.List.GetItem(9999)!));
    }

    // Every data row that overlaps the viewport has a shown row object, bound (by the binder too) to that index and placed where that index goes.
    private static void AssertVisibleRowsBound(ListViewScene s)
    {
        float top = s.ScrollPosition, bottom = top + 500;
        float pitch = s.Source.itemHeight + s.Source.spacing;
        // Starts at or just before the first visible row. At scroll position 250 this gives (250 -
        // 90) / 100 = 1; row 1 ends at 190 and is skipped below, so checking begins with row 2.
        int firstVisible = Math.Max(0, (int)((top - s.Source.itemHeight) / pitch));
        for (int i = firstVisible; i < s.Source.count && i * pitch < bottom; i++)
        {
            if (i * pitch + s.Source.itemHeight <= top) continue;
            SceneObject? row = s.List.GetItem(i);
            Assert.True(row != null, $"data row {i} is visible at scroll position {top} but no row object shows it");
            Assert.Equal(i, s.LastBoundIndex(row));
            // Half a pixel of tolerance, because near a depth of 1,000,000 neighbouring float
            // values are already 0.0625 apart.
            Assert.Equal(s.ExpectedDepth(i), s.DepthOf(row), 0.5f);
        }
    }
}
