using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Drawing;

/// <summary>
/// One thing to draw this frame. Positions are screen pixels, origin top left, y down. Commands are
/// drawn by <see cref="Layer"/>, then in the order they were added. Made on the main thread during
/// the draw phase and handed to the renderer; not kept across frames.
/// </summary>
public abstract class DrawCommand
{
    /// <summary>The sorting layer; lower layers are drawn first (behind).</summary>
    public int Layer { get; init; }

    /// <summary>Pixels outside this rectangle are not drawn; null draws everywhere.</summary>
    public Rect? Clip { get; init; }

    /// <summary>Multiplies the colour's alpha (transparency groups); 0 to 1.</summary>
    public float Alpha { get; init; } = 1f;

    /// <summary>The object that asked for this command, for tests and diagnostics; may be null.</summary>
    public SceneObject? Source { get; init; }

    /// <summary>Set by <see cref="DrawList"/>: the order the command was added in.</summary>
    public int Sequence { get; internal set; }
}
