namespace Engine.UI.Events;

/// <summary>
/// A widget that can hold the keyboard focus (an input field). One object has the focus at a
/// time; a press moves the focus to the nearest focusable above the hit object, or clears it.
/// </summary>
public interface IFocusable
{
    /// <summary>False while the widget refuses focus (not interactable); read at the press.</summary>
    bool CanFocus { get; }

    /// <summary>Called when the focus arrives; always followed by exactly one <see cref="OnFocusLost"/>.</summary>
    void OnFocused();

    /// <summary>Called when the focus leaves, also when the widget is disabled or destroyed while focused.</summary>
    void OnFocusLost();
}
