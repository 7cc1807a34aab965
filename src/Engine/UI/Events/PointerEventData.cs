using System.Numerics;

namespace Engine.UI.Events;

/// <summary>
/// What the event system knows about the pointer when it sends an event. Positions are screen
/// pixels with the origin at the bottom-left corner of the window and y growing upwards, so a
/// downward drag has a negative <see cref="Delta"/>.Y. One instance lives through a whole
/// gesture; handlers may read it during the call and must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this gesture (zero for a press).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse-wheel movement for a scroll event, in lines; positive is away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>True while a release here may still count as a click (no drag started).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True while the primary button is held.</summary>
    public bool IsPressed { get; internal set; }
}
