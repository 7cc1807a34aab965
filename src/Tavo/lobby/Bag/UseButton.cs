using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>The use button "btnUse" of a bag row or cell: "Sử dụng" or "Đang sử dụng" (through the text table), and whether it can be pressed. Main thread.</summary>
public static class UseButton
{
    public const string UseText = "Sử dụng";
    public const string InUseText = "Đang sử dụng";

    /// <summary>Replaces the button's tap by <paramref name="onUse"/> and marks it.</summary>
    public static void Show(SceneObject cell, bool inUse, bool interactable, Action onUse)
    {
        if (cell.Find("btnUse")?.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(onUse);
        }
        Mark(cell, inUse, interactable);
    }

    public static void Mark(SceneObject cell, bool inUse, bool interactable)
    {
        if (cell.Find("btnUse") is not { } use) return;
        if (use.GetComponent<Button>() is { } button) button.interactable = interactable;
        if (use.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.text = LanguageManager.Instance.GetText(inUse ? InUseText : UseText);
    }
}
