using System.Numerics;
using Engine.Scenes;

namespace Engine.UI.Widgets;

/// <summary>
/// Builds the open list of a <see cref="Dropdown"/>: a transparent blocker over the whole canvas
/// (its click closes the list) holding a copy of the template at the template's place, with one row
/// per option stacked downwards from the template's row. The row's parent grows to fit the rows.
/// </summary>
internal static class DropdownList
{
    /// <summary>Opens the list and returns the blocker, the root of everything it made.</summary>
    public static SceneObject Open(Dropdown owner, Canvas canvas, SceneObject template, SceneObject item, Text? itemText,
        IReadOnlyList<string> options, int value)
    {
        var blocker = SceneObject.CreateUI("Dropdown Blocker", canvas.Object);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().Color = new Mathematics.Color(0, 0, 0, 0);
        blocker.AddComponent<Button>().onClick.AddListener(owner.Hide);

        var place = template.RectTransform!.CanvasRect;
        var list = SceneObject.Instantiate(template, blocker);
        list.Name = "Dropdown List";
        var rt = list.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        rt.SizeDelta = place.Size;
        rt.AnchoredPosition = place.Min;
        list.SetActive(true);

        var row = Follow(list, PathOf(template, item));
        var label = itemText != null && item.IsSelfOrAncestorOf(itemText.Object) ? Follow(row, PathOf(item, itemText.Object)) : null;
        var rows = row.Parent!;
        var rowHeight = item.RectTransform!.CanvasRect.Height;
        var parentRect = item.Parent!.RectTransform!.CanvasRect;
        var topOffset = parentRect.YMax - item.RectTransform.CanvasRect.YMax;
        var scale = parentRect.Height > 0 && item.Parent.RectTransform.Size.Y > 0 ? parentRect.Height / item.Parent.RectTransform.Size.Y : 1f;

        row.SetActive(false);
        for (var i = 0; i < options.Count; i++)
        {
            var copy = SceneObject.Instantiate(row, rows);
            copy.Name = $"Item {i}";
            var crt = copy.RectTransform!;
            var x = crt.AnchoredPosition.X;
            crt.AnchorMin = new Vector2(crt.AnchorMin.X, 1);
            crt.AnchorMax = new Vector2(crt.AnchorMax.X, 1);
            crt.Pivot = new Vector2(crt.Pivot.X, 1);
            crt.SizeDelta = new Vector2(crt.SizeDelta.X, rowHeight / scale);
            crt.AnchoredPosition = new Vector2(x, -(topOffset + i * rowHeight) / scale);
            if (label != null) Follow(copy, PathOf(row, label)).GetComponent<Text>()!.Content = options[i];
            copy.GetComponent<Toggle>()?.SetIsOnWithoutNotify(i == value);
            copy.AddComponent<DropdownItem>().Bind(owner, i);
            copy.SetActive(true);
        }
        Grow(rows == list ? null : rows.RectTransform, rt, (options.Count - 1) * rowHeight / scale, place);
        blocker.SetAsLastSibling();
        return blocker;
    }

    // The list keeps its top edge; a separate rows container (a scroll view's content) grows on its own.
    private static void Grow(RectTransform? rows, RectTransform list, float extra, Mathematics.Rect place)
    {
        if (extra <= 0) return;
        if (rows != null)
        {
            rows.SizeDelta += new Vector2(0, extra);
            return;
        }
        list.SizeDelta = new Vector2(place.Width, place.Height + extra);
        list.AnchoredPosition = new Vector2(place.X, place.YMax - place.Height - extra);
    }

    private static List<int> PathOf(SceneObject ancestor, SceneObject descendant)
    {
        var path = new List<int>();
        for (var o = descendant; o != ancestor; o = o.Parent!) path.Insert(0, o.SiblingIndex);
        return path;
    }

    private static SceneObject Follow(SceneObject from, List<int> path)
    {
        foreach (var index in path) from = from.Children[index];
        return from;
    }
}
