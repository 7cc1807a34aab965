using Engine.Scenes;

namespace Engine.UI.Widgets;

/// <summary>
/// Base of widgets the player operates. <see cref="interactable"/> switches the widget itself;
/// a transparency group above it can switch a whole panel. Widgets check
/// <see cref="IsInteractable"/> when an event arrives, so a change takes effect at once.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>True when enabled, switched on, and no transparency group above forbids interaction.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && TransparencyGroup.AllowsInteraction(Object);
}
