using System.Numerics;
using Engine.Scenes;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A button that shows the chosen option in <see cref="captionText"/> and, when clicked, opens a
/// list of every option built from <see cref="template"/> (an inactive child: the list panel, with
/// one row <see cref="item"/> whose label is <see cref="itemText"/>). Picking a row sets
/// <see cref="Value"/>, which notifies <see cref="onValueChanged"/>; the list closes on a pick or on
/// a click anywhere else, and that click reaches nothing behind it. Main thread.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public Text? captionText;
    public SceneObject? template;
    public SceneObject? item;
    public Text? itemText;
    public readonly List<string> options = new();
    public readonly UiEvent<int> onValueChanged = new();

    private int _value;
    private SceneObject? _blocker;

    /// <summary>The index of the chosen option; kept inside the options (0 while there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Whether the option list is open.</summary>
    public bool IsExpanded => SceneObject.IsAlive(_blocker) && !_blocker.IsDestroyPending;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption; call it after changing <see cref="options"/> directly.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.Content = options.Count > 0 ? options[Math.Clamp(_value, 0, options.Count - 1)] : "";
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Show();
    }

    /// <summary>Opens the list over everything else on the canvas; nothing happens without a template or options.</summary>
    public void Show()
    {
        if (IsExpanded || template == null || item == null || item == template || !template.IsSelfOrAncestorOf(item) || options.Count == 0) return;
        var canvas = Object.GetComponentInParent<Canvas>();
        if (canvas == null || template.RectTransform == null || item.RectTransform == null) return;
        _blocker = DropdownList.Open(this, canvas, template, item, itemText, options, _value);
    }

    public void Hide()
    {
        if (!SceneObject.IsAlive(_blocker)) return;
        _blocker.SetActive(false);
        SceneObject.Destroy(_blocker);
        _blocker = null;
    }

    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnEnable() => RefreshShownValue();

    protected override void OnDisable() => Hide();

    private void Set(int value, bool notify)
    {
        value = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
        if (value == _value) return;
        _value = value;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(value);
    }
}
