using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Services;
using Engine.UI.Widgets;
using Ruxo.UITween;

namespace Tavo.CustomUI;

/// <summary>
/// A vertical list that keeps only enough row objects to fill its viewport plus a margin, and binds
/// them to data rows as the list scrolls. The content's children are the row template (child 0,
/// hidden) and then the row objects in display order; rows are made from the template and hidden,
/// never destroyed, when not needed. The scroll position is the content's anchored y: 0 shows the
/// first row. A list that scrolls only horizontally lays its rows out from left to right instead
/// (a strip): the data source's top and bottom paddings then lead and trail, its item height is a
/// row's width, and the scroll position is the content's anchored x, negated. Main thread.
/// </summary>
public class UIListView : ScrollView
{
    [NotCopied] public UIListViewDataSource? dataSource;

    /// <summary>The scroll position when the shown range last changed.</summary>
    [NotCopied] public float lastPosition = -1;

    /// <summary>Data index of the first row object.</summary>
    [NotCopied] public int currentShowIdx = -1;

    /// <summary>Which data row each row object shows.</summary>
    [NotCopied] public readonly Dictionary<SceneObject, int> itemIndexs = new();

    /// <summary>Fills a row object with the data of an index; called whenever a row comes into use for an index.</summary>
    public Action<SceneObject, int>? onGetItem;

    protected override void Awake()
    {
        base.Awake();
        onValueChanged.AddListener(_ => Recycle(force: false));
    }

    /// <summary>Keeps <paramref name="onGetItem"/>, takes the data source of this object and loads <paramref name="dataCount"/> rows.</summary>
    public void SetDataListener(int dataCount, Action<SceneObject, int> onGetItem)
    {
        this.onGetItem = onGetItem;
        dataSource = GetComponent<UIListViewDataSource>();
        ReloadData(dataCount);
    }

    /// <summary>
    /// Rebuilds the list for <paramref name="dataCount"/> rows, reusing the row objects and adding
    /// more only when more are needed. The content is never given a negative height, and a scroll
    /// position beyond the new end moves back to the end (the top when everything fits).
    /// </summary>
    public void ReloadData(int dataCount)
    {
        UIListViewDataSource source = dataSource ??= GetComponent<UIListViewDataSource>()
            ?? throw new InvalidOperationException($"The list \"{Object.Path}\" has no UIListViewDataSource; add one to its object.");
        RectTransform box = content ?? throw new InvalidOperationException($"The list \"{Object.Path}\" has no content; set its content rectangle.");
        int count = Math.Max(0, dataCount);
        itemIndexs.Clear();
        source.count = count;

        foreach (SceneObject child in box.Object.Children) child.SetActive(false);

        float height = Math.Max(0f, source.paddingTop + source.paddingBottom + source.spacing * (count - 1) + source.itemHeight * count);
        box.Size = Across ? new Vector2(height, box.Size.Y) : new Vector2(box.Size.X, height);

        float viewHeight = ViewHeight;
        float endPosition = Math.Max(0f, height - viewHeight);
        if (Along(box.AnchoredPosition) > endPosition) box.AnchoredPosition = WithAlong(box.AnchoredPosition, endPosition);

        float reach = viewHeight + source.paddingTop + source.paddingBottom + 2 * source.spacing + 3 * source.itemHeight;
        if (reach >= 0) CreateRows(source, box, count, reach);

        Recycle(force: true);
    }

    /// <summary>The row object bound to data index <paramref name="position"/>, or null when that index is scrolled out of the rows.</summary>
    public SceneObject? GetItem(int position)
    {
        if (content == null) return null;
        ItemList<SceneObject> children = content.Object.Children;
        for (int k = 1; k < children.Count; k++)
        {
            SceneObject row = children[k];
            if (row.ActiveSelf && itemIndexs.TryGetValue(row, out int index) && index == position) return row;
        }
        return null;
    }

    /// <summary>Scrolls so that data row <paramref name="idx"/> sits near the bottom of the view.</summary>
    public void ScrollToItem(int idx)
    {
        UIListViewDataSource? source = dataSource;
        if (source == null || content == null) return;
        if (idx >= source.count)
        {
            Log.Error("UIListView ScrollToItem out of index!");
            return;
        }
        float y = source.itemHeight * idx + source.spacing * (idx - 1) + source.paddingTop + source.paddingBottom
            - SizeAlong(RectTransform!.Size) + source.itemHeight;
        if (y > 0) content.AnchoredPosition = WithAlong(content.AnchoredPosition, y);
    }

    /// <summary>The rows run across (left to right): the list scrolls horizontally only.</summary>
    private bool Across => horizontal && !vertical;

    private float ViewHeight => SizeAlong((viewport ?? RectTransform)!.Size);

    private float SizeAlong(Vector2 size) => Across ? size.X : size.Y;

    // How far the list is scrolled from its first row: the content moves up, or to the left for a strip.
    private float Along(Vector2 position) => Across ? -position.X : position.Y;

    private Vector2 WithAlong(Vector2 position, float along) => Across ? position with { X = -along } : position with { Y = along };

    private static float RowOffset(UIListViewDataSource source, int index) =>
        source.paddingTop + index * (source.spacing + source.itemHeight) + source.itemHeight / 2;

    // A row's place in the content, whose pivot is its top left corner.
    private Vector3 RowPosition(UIListViewDataSource source, int index, Vector3 local) => Across
        ? local with { X = RowOffset(source, index) }
        : local with { Y = -RowOffset(source, index) };

    private void CreateRows(UIListViewDataSource source, RectTransform box, int count, float reach)
    {
        for (int i = 0; i < count; i++)
        {
            SceneObject row = FreeRow(source, box);
            row.SetActive(true);
            row.Name = i.ToString(CultureInfo.InvariantCulture);
            Vector3 centre = Across ? new Vector3(0, -box.Size.Y / 2, 0) : new Vector3(box.Size.X / 2, 0, 0);
            TransformPositions.SetLocal(row.Transform, RowPosition(source, i, centre));
            if (!(source.paddingTop + source.paddingBottom + source.spacing * i + source.itemHeight * (i + 1) <= reach)) break;
        }
    }

    private static SceneObject FreeRow(UIListViewDataSource source, RectTransform box)
    {
        ItemList<SceneObject> children = box.Object.Children;
        for (int k = 1; k < children.Count; k++)
        {
            if (!children[k].ActiveSelf && children[k] != source.itemTemplate) return children[k];
        }
        SceneObject template = source.itemTemplate
            ?? throw new InvalidOperationException("The list's data source has no itemTemplate; set it to the hidden first child of the content.");
        return SceneObject.Instantiate(template, box.Object);
    }

    // Rebinds the row objects to the data rows the scroll position shows; without force, only when the first shown row changed.
    private void Recycle(bool force)
    {
        UIListViewDataSource? source = dataSource;
        if (source == null || content == null) return;
        ItemList<SceneObject> children = content.Object.Children;
        if (children.Count < 2) return;

        float position = Along(content.AnchoredPosition);
        int first = (int)((position - source.paddingTop - source.itemHeight) / (source.spacing + source.itemHeight));
        int rows = children.Count - 1;
        if (first > source.count - rows - 1) first = source.count - rows;
        if (first < 0) first = 0;

        if (!force)
        {
            if (first == currentShowIdx) return;
            float centre = source.paddingTop + first * (source.spacing + source.itemHeight) + source.itemHeight / 2;
            if (position > lastPosition)
            {
                if (centre - source.itemHeight < SizeAlong(content.Size)) children[1].SetAsLastSibling();
            }
            else if (centre + source.itemHeight > 0) children[^1].SiblingIndex = 1;
        }
        currentShowIdx = first;

        for (int k = 1; k < children.Count; k++)
        {
            SceneObject row = children[k];
            int index = first + k - 1;
            if (index < 0 || !row.ActiveSelf) continue;
            if (itemIndexs.TryGetValue(row, out int bound) && bound == index) continue;
            TransformPositions.SetLocal(row.Transform, RowPosition(source, index, TransformPositions.GetLocal(row.Transform)));
            itemIndexs[row] = index;
            onGetItem?.Invoke(row, index);
        }
        lastPosition = position;
    }
}
