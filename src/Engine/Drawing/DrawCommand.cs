using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Drawing;

/// <summary>
/// One thing to draw this frame. Positions are screen pixels, origin top left, y down. Commands are
/// drawn by <see cref="Layer"/>, then in the order they were added. Made on the main thread during
/// the draw phase and handed to the renderer; not kept across frames (pooled commands are reused
/// by the next frame).
/// </summary>
public abstract class DrawCommand
{
    /// <summary>The sorting layer; lower layers are drawn first (behind).</summary>
    public int Layer { get; set; }

    /// <summary>Pixels outside this rectangle are not drawn; null draws everywhere.</summary>
    public Rect? Clip { get; set; }

    /// <summary>Multiplies the colour's alpha (transparency groups); 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The object that asked for this command, for tests and diagnostics; may be null.</summary>
    public SceneObject? Source { get; set; }

    /// <summary>Set by <see cref="DrawList"/>: the order the command was added in.</summary>
    public int Sequence { get; internal set; }

    /// <summary>Set by <see cref="DrawList"/>: one more than the pool the command returns to; 0 for one the caller made.</summary>
    internal int Pool { get; init; }

    /// <summary>Puts every field back to its default before the command returns to its pool.</summary>
    internal void Reset()
    {
        Layer = 0;
        Clip = null;
        Alpha = 1f;
        Source = null;
        ResetFields();
    }

    /// <summary>Puts the subclass's own fields back to their defaults.</summary>
    protected abstract void ResetFields();
}
