namespace Engine.Drawing;

/// <summary>
/// Draws a frame's list. The host calls <see cref="Render"/> once per frame on the main thread, at
/// the end of the frame; the list is sorted and valid only during the call.
/// </summary>
public interface IRenderer
{
    /// <summary>The drawable area in pixels, read by the host at the start of each frame.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void Render(DrawList list);
}
