using Engine.Scenes;
using Tavo.CustomUI;

namespace Tavo.Lobby;

/// <summary>
/// Records laid out in a recycling list <c>cols</c> to a row (one to a row when <c>cols</c> is 1 or
/// less), as the shop's and the bag's lists show them: record i sits in row i / cols, cell i % cols,
/// cell c being child c of the row. Main thread.
/// </summary>
public static class ListGrid
{
    public static int PerRow(int cols) => Math.Max(1, cols);

    public static int RowCount(int count, int cols) => (count + PerRow(cols) - 1) / PerRow(cols);

    /// <summary>The row (one to a row) or the cell of record <paramref name="index"/> while its row is on screen, else none.</summary>
    public static SceneObject? ShownCell(UIListView? list, int cols, int index)
    {
        int per = PerRow(cols);
        SceneObject? row = list?.GetItem(index / per);
        if (row == null || per == 1) return row;
        int cell = index % per;
        return cell < row.Children.Count ? row.Children[cell] : null;
    }

    /// <summary>Binds the cells of row <paramref name="rowIndex"/>: a cell past the last record is hidden, the others shown and bound with their record's index.</summary>
    public static void BindCells(SceneObject row, int rowIndex, int cols, int count, Action<SceneObject, int> bind)
    {
        IReadOnlyList<SceneObject> cells = row.Children;
        int per = PerRow(cols);
        for (int c = 0; c < per && c < cells.Count; c++)
        {
            int index = rowIndex * per + c;
            cells[c].SetActive(index < count);
            if (index < count) bind(cells[c], index);
        }
    }

    /// <summary>Scrolls the list back to its top and rebinds it for <paramref name="rows"/> rows.</summary>
    public static void Reload(UIListView? list, int rows)
    {
        if (list == null) return;
        list.StopMovement();
        if (list.content != null) list.content.AnchoredPosition = list.content.AnchoredPosition with { Y = 0 };
        list.ReloadData(rows);
    }
}
