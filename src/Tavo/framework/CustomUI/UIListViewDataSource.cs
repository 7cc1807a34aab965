using Engine.Scenes;

namespace Tavo.CustomUI;

/// <summary>Layout settings of a <see cref="UIListView"/> on the same object; set on the screen template.</summary>
public sealed class UIListViewDataSource : Component
{
    /// <summary>The row template: the first child of the list's content, kept hidden.</summary>
    public SceneObject? itemTemplate;

    public float paddingTop;
    public float paddingBottom;
    public float spacing;
    public float itemHeight = 50;

    /// <summary>Number of data rows; written by <see cref="UIListView.ReloadData"/>.</summary>
    public int count;
}
