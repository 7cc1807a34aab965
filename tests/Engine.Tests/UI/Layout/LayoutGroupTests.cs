/*
 * Checks where rows, columns and grids put their children, and how ContentSizeFitter sizes an
 * object from its content. Tests build a group, step the host so that layout runs, and compare
 * rectangles measured from the group's top left corner through FromTopLeft. The table tests share
 * the Group helper, which makes a padded 300 x 100 group; the others build their own trees, the
 * last one from a JSON template.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public class LayoutGroupTests
{
    // Rectangles as a person reads them off the group: x from its left edge, y down from its top edge, then the size.
    private static (float X, float Y, float W, float H) FromTopLeft(RectTransform group, RectTransform child)
    {
        // Canvas y points up, so the distance down from the top is the difference of the two upper
        // edges: a group top at 50 and a child top at 44 give 6.
        Rect g = group.CanvasRect, c = child.CanvasRect;
        return (c.X - g.X, g.YMax - c.YMax, c.Width, c.Height);
    }

    // A 300 x 100 group padded left 5, bottom 4, right 5, top 6, with children of the given sizes.
    private static (UiFixture Ui, RectTransform Group, RectTransform[] Children) Group<T>(Action<T> setUp, params (float W, float H)[] sizes)
        where T : LayoutGroup, new()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Group", Vector2.Zero, new Vector2(300, 100), image: false);
        var group = obj.AddComponent<T>();
        // Edges takes left, bottom, right, top. This leaves an inner area of 290 x 90 that starts
        // at (5, 6).
        group.padding = new Edges(5, 4, 5, 6);
        setUp(group);
        // Children start far from any expected place, so a group that moved nothing would fail.
        // ToArray creates them now; a lazy query would add them only after the step.
        var children = sizes.Select((s, i) => ui.Add("Child" + i, new Vector2(999, 999), new Vector2(s.W, s.H), obj).RectTransform!).ToArray();
        ui.Host.Step();
        return (ui, obj.RectTransform!, children);
    }

    /// <summary>
    /// The row is 50 + 30 + 20 plus two gaps of 10, 120 wide. Centred in the inner 290 it starts at
    /// 5 + (290 - 120) / 2 = 90, and aligned right at 295 - 120 = 175. Across the row each child is
    /// aligned by itself: a height of 20 gives y = 6 + (90 - 20) / 2 = 41. A controlled size fills
    /// the inner area, 90 high or 290 wide.
    /// </summary>
    public static TheoryData<string, ChildAlignment, bool, bool, float[]> LinearCases => new()
    {
        // kind, alignment, control width, control height, expected x, y, w, h of each child (sizes 50x20, 30x40, 20x10; spacing 10)
        { "row", ChildAlignment.UpperLeft, false, false, [5, 6, 50, 20, 65, 6, 30, 40, 105, 6, 20, 10] },
        { "row", ChildAlignment.MiddleCenter, false, false, [90, 41, 50, 20, 150, 31, 30, 40, 190, 46, 20, 10] },
        { "row", ChildAlignment.LowerRight, false, true, [175, 6, 50, 90, 235, 6, 30, 90, 275, 6, 20, 90] },
        { "column", ChildAlignment.UpperLeft, true, false, [5, 6, 290, 20, 5, 36, 290, 40, 5, 86, 290, 10] },
        { "column", ChildAlignment.UpperRight, false, false, [245, 6, 50, 20, 265, 36, 30, 40, 275, 86, 20, 10] },
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void Rows_and_columns_place_their_children_by_padding_spacing_alignment_and_size_control(
        string kind, ChildAlignment alignment, bool controlWidth, bool controlHeight, float[] expected)
    {
        // Takes the base class, so the same method can be passed as the set-up action for both the
        // horizontal and the vertical group.
        void SetUp(LinearLayoutGroup g)
        {
            g.spacing = 10;
            g.childAlignment = alignment;
            g.controlChildWidth = controlWidth;
            g.controlChildHeight = controlHeight;
        }
        (float, float)[] sizes = [(50, 20), (30, 40), (20, 10)];
        var (_, group, children) = kind == "row"
            ? Group<HorizontalLayoutGroup>(SetUp, sizes)
            : Group<VerticalLayoutGroup>(SetUp, sizes);

        // Flattens each child to x, y, w, h in creation order, the layout of the expected array.
        var placed = children.SelectMany(c => { var r = FromTopLeft(group, c); return new[] { r.X, r.Y, r.W, r.H }; });
        Assert.Equal(expected, placed.ToArray());
    }

    /// <summary>
    /// A cell starts at x = 5 + 50 * column and y = 6 + 35 * row, so the fifth child in two columns
    /// is at (5, 76), even though it runs past the bottom of the group. Two cells with their gap
    /// are 90 wide and centre at 5 + (290 - 90) / 2 = 105. The uncontrolled child sits at 5 + (40 -
    /// 20) / 2 = 15 and 6 + (30 - 10) / 2 = 16.
    /// </summary>
    public static TheoryData<int, int, ChildAlignment, bool, float[]> GridCases => new()
    {
        // children, columns, alignment, control size, expected x, y of each child (cells 40 x 30, spacing 10 x 5)
        { 0, 2, ChildAlignment.UpperLeft, true, [] },
        { 1, 3, ChildAlignment.UpperLeft, true, [5, 6] },
        { 5, 2, ChildAlignment.UpperLeft, true, [5, 6, 55, 6, 5, 41, 55, 41, 5, 76] },
        { 2, 4, ChildAlignment.UpperCenter, true, [105, 6, 155, 6] }, // the block is two cells wide
        { 3, 0, ChildAlignment.UpperLeft, true, [5, 6, 5, 41, 5, 76] }, // a column count below 1 is one column
        { 1, 2, ChildAlignment.UpperLeft, false, [15, 16] }, // a 20 x 10 child keeps its size, centred in its cell
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void A_grid_fills_rows_of_its_column_count_top_to_bottom(int count, int columns, ChildAlignment alignment, bool control, float[] expected)
    {
        var (_, group, children) = Group<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(40, 30);
            g.spacing = new Vector2(10, 5);
            g.columnCount = columns;
            g.childAlignment = alignment;
            g.controlChildWidth = g.controlChildHeight = control;
        }, Enumerable.Repeat((20f, 10f), count).ToArray());

        Assert.Equal(expected, children.SelectMany(c => { var r = FromTopLeft(group, c); return new[] { r.X, r.Y }; }).ToArray());
        // Controlled children take the cell size, others keep their 20 x 10. With no children this
        // passes without checking anything.
        Assert.All(children, c => Assert.Equal(control ? new Vector2(40, 30) : new Vector2(20, 10), c.Size));
    }

    [Fact]
    public void A_fitted_list_grows_as_rows_are_added_and_skips_hidden_rows()
    {
        var ui = new UiFixture();
        var content = ui.Add("Content", Vector2.Zero, new Vector2(200, 0), image: false);
        // With the pivot on the top edge, the list grows downwards and its top stays in place.
        content.RectTransform!.Pivot = new Vector2(0.5f, 1);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.spacing = 4;
        list.padding = new Edges(0, 2, 0, 2);
        list.controlChildWidth = true;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        ui.Host.Step();
        Assert.Equal(4, content.RectTransform.Size.Y); // just the padding

        // ToList creates the rows once, before the step; a lazy query would add new rows each time
        // it was read.
        var rows = Enumerable.Range(0, 3).Select(i => ui.Add("Row" + i, Vector2.Zero, new Vector2(10, 30), content)).ToList();
        ui.Host.Step();
        Assert.Equal(2 + 3 * 30 + 2 * 4 + 2, content.RectTransform.Size.Y);
        // The rows were made 10 wide; controlChildWidth stretches them to the full 200, as there
        // is no side padding.
        Assert.All(rows, r => Assert.Equal(200, r.RectTransform!.Size.X));
        Assert.Equal(2 + 30 + 4, FromTopLeft(content.RectTransform, rows[1].RectTransform!).Y);

        rows[0].SetActive(false);
        ui.Host.Step();
        // A hidden row takes its gap with it: the height falls by 30 + 4, from 102 to 68.
        Assert.Equal(2 + 2 * 30 + 4 + 2, content.RectTransform.Size.Y);
        Assert.Equal(2, FromTopLeft(content.RectTransform, rows[1].RectTransform!).Y);
    }

    [Fact]
    public void Nested_groups_size_from_the_inside_out_and_texts_give_their_preferred_size()
    {
        var ui = new UiFixture();
        // The outer group and the rows start at zero and the labels at 1 x 1, so the sizes checked
        // below can only come from the texts.
        var outer = ui.Add("Outer", Vector2.Zero, new Vector2(0, 0), image: false);
        outer.AddComponent<VerticalLayoutGroup>().spacing = 5;
        var fitter = outer.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = FitMode.PreferredSize;
        for (int r = 0; r < 2; r++)
        {
            var row = ui.Add("Row" + r, Vector2.Zero, Vector2.Zero, outer, image: false);
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.controlChildWidth = h.controlChildHeight = true;
            // Row0 gets one label and Row1 two, so the rows differ in width.
            for (int c = 0; c <= r; c++)
            {
                var label = ui.Add($"Label{r}{c}", Vector2.Zero, new Vector2(1, 1), row, image: false).AddComponent<Text>();
                label.Content = "ab";
                label.fontSize = 20;
            }
            row.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            row.GetComponent<ContentSizeFitter>()!.verticalFit = FitMode.PreferredSize;
        }
        // A single step has to settle all levels: labels before rows, and rows before the outer
        // group.
        ui.Host.Step();

        // All labels have the same text and font size, so the preferred size of one stands for the
        // others.
        var one = outer.Find("Row0/Label00")!.GetComponent<Text>()!;
        float width = one.PreferredWidth, height = one.PreferredHeight;
        // With sizes of zero the comparisons below could pass without any text being measured.
        Assert.True(width > 0 && height > 0);
        Assert.Equal(new Vector2(width, height), one.RectTransform!.Size);
        Assert.Equal(new Vector2(2 * width, height), outer.Find("Row1")!.RectTransform!.Size);
        // The width is that of the wider row, the height that of both rows plus the spacing of 5.
        Assert.Equal(new Vector2(2 * width, 2 * height + 5), outer.RectTransform!.Size);
    }

    [Fact]
    public void A_template_sets_up_a_group_and_a_fitter_by_field_names()
    {
        // Stored under a path with the .json ending but loaded below without it. The fields show
        // three forms a template value can take: a list for the padding, an enum by its name, and
        // plain numbers or booleans.
        var store = new MemoryResourceStore().Add("tavo/prefabs/Test/List.json", """
            {
              "name": "List", "rect": { "size": [200, 10] },
              "components": [
                { "type": "VerticalLayoutGroup", "fields": { "padding": [1, 2, 3, 4], "spacing": 6, "childAlignment": "UpperCenter", "controlChildWidth": false } },
                { "type": "ContentSizeFitter", "fields": { "verticalFit": "PreferredSize" } }
              ],
              "children": [ { "name": "A", "rect": { "size": [50, 20] } }, { "name": "B", "rect": { "size": [50, 20] } } ]
            }
            """);
        var host = new HeadlessHost(resources: store);
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        host.Scenes.Active.AddRoot(canvas);
        var list = host.Resources.Load<Template>("tavo/prefabs/Test/List")!.Instantiate(canvas);
        host.Step();

        // The padding list is read as left 1, bottom 2, right 3, top 4, so the fitted height is 52
        // in place of the 10 in the template.
        Assert.Equal(4 + 20 + 6 + 20 + 2, list.RectTransform!.Size.Y);
        // The inner width is 200 - 1 - 3 = 196, so a child 50 wide is centred at 1 + (196 - 50) /
        // 2 = 74. B lies below the top padding, A and the spacing: 4 + 20 + 6 = 30.
        Assert.Equal((74f, 30f), (FromTopLeft(list.RectTransform, list.Find("B")!.RectTransform!).X, FromTopLeft(list.RectTransform, list.Find("B")!.RectTransform!).Y));
    }
}
