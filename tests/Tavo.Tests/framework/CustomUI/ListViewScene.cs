using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Tavo.CustomUI;

namespace Tavo.Tests.framework.CustomUI;

/// <summary>
/// A 1280 x 720 canvas holding a list whose viewport is 400 x <c>viewHeight</c>, centred on the
/// screen, with a hidden row template under the content. The binder records every call.
/// </summary>
public sealed class ListViewScene
{
    public ListViewScene(float viewHeight = 500, float itemHeight = 90, float spacing = 10, float paddingTop = 0, float paddingBottom = 0)
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        Host.Scenes.Active.AddRoot(canvas);

        SceneObject list = SceneObject.CreateUI("List", canvas);
        list.RectTransform!.SizeDelta = new Vector2(400, viewHeight);
        list.AddComponent<Image>();
        Source = list.AddComponent<UIListViewDataSource>();
        Source.itemHeight = itemHeight;
        Source.spacing = spacing;
        Source.paddingTop = paddingTop;
        Source.paddingBottom = paddingBottom;

        Content = SceneObject.CreateUI("Content", list).RectTransform!;
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0, 1);
        Content.SizeDelta = Vector2.Zero;

        SceneObject template = SceneObject.CreateUI("Item", Content.Object);
        template.RectTransform!.SizeDelta = new Vector2(400, itemHeight);
        template.AddComponent<Image>();
        template.SetActive(false);
        Source.itemTemplate = template;

        List = list.AddComponent<UIListView>();
        List.content = Content;
        List.horizontal = false;
        List.inertia = false;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public UIListView List { get; }
    public UIListViewDataSource Source { get; }
    public RectTransform Content { get; }
    public List<(SceneObject Row, int Index)> Bindings { get; } = new();

    public void Load(int count) => List.SetDataListener(count, (row, index) => Bindings.Add((row, index)));

    public IEnumerable<SceneObject> Rows => Content.Object.Children.Skip(1);

    public IEnumerable<SceneObject> ShownRows => Rows.Where(r => r.ActiveSelf);

    public float ScrollPosition => Content.AnchoredPosition.Y;

    /// <summary>Turns the mouse wheel over the list by <paramref name="notches"/> (negative scrolls toward later rows) and runs the frame.</summary>
    public void Wheel(float notches)
    {
        Host.Input.MovePointer(new Vector2(640, 360)).Wheel(notches);
        Host.Step();
    }

    /// <summary>The index a row shows according to its last binding.</summary>
    public int LastBoundIndex(SceneObject row) => Bindings.FindLast(b => b.Row == row).Index;

    /// <summary>The row's centre in content space: its distance below the content's top edge.</summary>
    public float DepthOf(SceneObject row)
    {
        var content = Content.CanvasRect;
        var r = row.RectTransform!.CanvasRect;
        return content.YMax - (r.Y + r.Height / 2);
    }

    public float ExpectedDepth(int index) => Source.paddingTop + index * (Source.spacing + Source.itemHeight) + Source.itemHeight / 2;
}
