using System.Numerics;
using Engine.Scenes;

namespace Engine.UI.Events;

/// <summary>
/// What the event system knows about the pointer when it sends an event. <see cref="Position"/>
/// and <see cref="Delta"/> are screen pixels like the rest of the engine (origin top left, y
/// down); <see cref="CanvasPosition"/> and <see cref="CanvasDelta"/> are the same in the units of
/// the canvas under the pointer (y up), what layout code wants. One instance lives through a
/// whole gesture; handlers read it during the call and must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame of this gesture, screen pixels (zero for a press).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started, screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Screen pixels per canvas unit of the canvas that received the event.</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary><see cref="Position"/> in canvas units, y up, origin at the canvas's bottom left.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary><see cref="Delta"/> in canvas units, y up: a downward drag has a negative y.</summary>
    public Vector2 CanvasDelta => new(Delta.X / CanvasScale, -Delta.Y / CanvasScale);

    /// <summary>Mouse-wheel movement of a scroll event, in notches; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>True while a release may still count as a click: pressed and not moved past the drag threshold.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True while the primary button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The object hit by the pointer this frame (the topmost target), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the press (the nearest down or click handler), or null.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that receives the drag, or null.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The canvas under the pointer, or null over no target.</summary>
    public Canvas? Canvas { get; internal set; }
}
