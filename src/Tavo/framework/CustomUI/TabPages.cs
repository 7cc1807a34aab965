using Engine.Scenes;
using Engine.UI.Widgets;

namespace Tavo.CustomUI;

/// <summary>
/// The tabs of a popup: a container of tab buttons (each a toggle with a <see cref="UIToggle"/>)
/// and a container of pages, child i of one belonging to child i of the other. Main thread.
/// </summary>
public static class TabPages
{
    /// <summary>Makes a tap on tab button i call <paramref name="onTab"/> with i.</summary>
    public static void Wire(SceneObject? indicators, Action<int> onTab)
    {
        if (indicators == null) return;
        IReadOnlyList<SceneObject> buttons = indicators.Children;
        for (int i = 0; i < buttons.Count; i++)
        {
            int index = i;
            buttons[i].GetComponent<UIToggle>()?.onClick.AddListener(() => onTab(index));
        }
    }

    /// <summary>Turns on exactly tab button <paramref name="selected"/> and shows exactly its page.</summary>
    public static void Select(SceneObject? indicators, SceneObject? contents, int selected)
    {
        if (indicators != null)
        {
            IReadOnlyList<SceneObject> buttons = indicators.Children;
            for (int i = 0; i < buttons.Count; i++)
                buttons[i].GetComponent<Toggle>()?.SetIsOnWithoutNotify(i == selected);
        }
        if (contents == null) return;
        IReadOnlyList<SceneObject> pages = contents.Children;
        for (int i = 0; i < pages.Count; i++)
            pages[i].SetActive(i == selected);
    }
}
