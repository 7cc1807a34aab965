using System.Numerics;
using Engine.Scenes;

namespace Engine.UI.Layout;

/// <summary>
/// Lays its children out in cells of <see cref="cellSize"/>, <see cref="columnCount"/> to a row,
/// rows top to bottom, <see cref="spacing"/> apart. A child whose size the grid controls (both
/// axes by default) takes the cell's size; otherwise it keeps its own and is centred in its cell.
/// The block of cells sits by the child alignment; its width counts the columns in use.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);

    /// <summary>Canvas units between columns (x) and rows (y).</summary>
    public Vector2 spacing;

    /// <summary>Cells per row; values below 1 count as 1.</summary>
    public int columnCount = 1;

    public GridLayoutGroup()
    {
        controlChildWidth = true;
        controlChildHeight = true;
    }

    private int Columns => Math.Max(1, columnCount);

    public override float PreferredSize(int axis)
    {
        int count = GatherChildren().Count;
        int cells = axis == 0 ? Columns : (count + Columns - 1) / Columns;
        return Block(axis, cells) + PaddingAlong(axis);
    }

    internal override void LayOut(int axis)
    {
        List<RectTransform> children = GatherChildren();
        if (children.Count == 0) return;
        int columns = Columns;
        int cells = axis == 0 ? Math.Min(columns, children.Count) : (children.Count + columns - 1) / columns;
        float cell = axis == 0 ? cellSize.X : cellSize.Y, gap = axis == 0 ? spacing.X : spacing.Y;
        float start = PaddingStart(axis) + (InnerSize(axis) - Block(axis, cells)) * AlignmentFraction(axis);
        for (int i = 0; i < children.Count; i++)
        {
            int index = axis == 0 ? i % columns : i / columns;
            float size = Controls(axis) ? cell : LayoutSizes.Current(children[i], axis);
            Place(children[i], axis, start + index * (cell + gap) + (cell - size) / 2, size);
        }
    }

    private float Block(int axis, int cells) =>
        cells <= 0 ? 0 : axis == 0 ? cells * cellSize.X + (cells - 1) * spacing.X : cells * cellSize.Y + (cells - 1) * spacing.Y;
}
