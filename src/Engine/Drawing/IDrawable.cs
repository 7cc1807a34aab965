namespace Engine.Drawing;

/// <summary>
/// A component that adds draw commands. The host calls <see cref="Draw"/> once per frame on the main
/// thread, in tree order (parents before children, siblings in order), for enabled components of
/// active objects.
/// </summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}
