/*
 * Checks that the list also works sideways, with recycled cells, index bindings and end clamping
 * measured along X. Strip turns the vertical scene into a horizontal one before any data is
 * loaded, and each test then loads 30 cells, turns the wheel and compares cell positions through
 * LeftOffset.
 */
using System.Numerics;
using Engine.Scenes;

namespace Tavo.Tests.framework.CustomUI;

/// <summary>A list that scrolls only horizontally: its rows run from left to right.</summary>
public class UIListViewStripTests
{
    // The list of ListViewScene turned into a strip: 400 wide, the content anchored to the left edge.
    private static ListViewScene Strip()
    {
        var s = new ListViewScene(viewHeight: 100);
        s.Content.AnchorMin = new Vector2(0, 0);
        s.Content.AnchorMax = new Vector2(0, 1);
        s.Content.Pivot = new Vector2(0, 1);
        s.Content.SizeDelta = Vector2.Zero;
        s.List.horizontal = true;
        s.List.vertical = false;
        return s;
    }

    /// <summary>
    /// Measures from the content's left edge to the middle of the cell, so the result can be
    /// compared with ExpectedDepth, and scrolling, which moves both rectangles, cancels out.
    /// </summary>
    private static float LeftOffset(ListViewScene s, SceneObject row)
    {
        var content = s.Content.CanvasRect;
        var r = row.RectTransform!.CanvasRect;
        return r.X + r.Width / 2 - content.X;
    }

    [Fact]
    public void Thirty_cells_in_a_400_wide_strip_make_a_few_row_objects_laid_out_across_and_scrolling_rebinds_them()
    {
        var s = Strip();
        s.Load(30);

        // 30 cells of 90 and 29 gaps of 10 make 2700 + 290 = 2990.
        Assert.Equal(2990f, s.Content.Size.X);
        Assert.InRange(s.Rows.Count(), 5, 9);
        Assert.All(s.ShownRows, row => Assert.Equal(s.ExpectedDepth(s.List.itemIndexs[row]), LeftOffset(s, row), 1e-2f));
        Assert.All(s.ShownRows, row => Assert.Equal(s.Content.CanvasRect.Y + s.Content.CanvasRect.Height / 2, row.RectTransform!.CanvasRect.Y + row.RectTransform.CanvasRect.Height / 2, 1e-2f));

        s.List.scrollSensitivity = 50;
        s.Wheel(-5);
        s.Host.Step();

        // Five notches of 50 move the content 250 to the left, so cell 0, which ends at 90, has no
        // row object any more.
        Assert.Equal(-250f, s.Content.AnchoredPosition.X);
        Assert.Null(s.List.GetItem(0));
        foreach (SceneObject row in s.ShownRows)
        {
            Assert.Equal(s.List.itemIndexs[row], s.LastBoundIndex(row));
            Assert.Equal(s.ExpectedDepth(s.List.itemIndexs[row]), LeftOffset(s, row), 1e-2f);
        }
    }

    [Fact]
    public void Reloading_fewer_cells_than_fit_brings_the_strip_back_to_its_left_end()
    {
        var s = Strip();
        s.Load(30);
        s.List.scrollSensitivity = 1000;
        s.Wheel(-5);

        s.List.ReloadData(3);
        s.Host.Step();

        Assert.Equal(0f, s.Content.AnchoredPosition.X);
        // Three cells take 290 of the 400 width, so nothing is left to scroll. The indexes are
        // sorted because only the set of shown cells matters here.
        Assert.Equal([0, 1, 2], s.ShownRows.Select(r => s.List.itemIndexs[r]).Order());
    }
}
