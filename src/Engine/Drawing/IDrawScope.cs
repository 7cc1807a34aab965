namespace Engine.Drawing;

/// <summary>
/// A component that changes how its object's subtree is drawn (a canvas, a mask's clip, a
/// transparency group's alpha). <see cref="BeginScope"/> runs before the object's drawables and
/// children, <see cref="EndScope"/> after them; the scope undoes there what it set.
/// </summary>
public interface IDrawScope
{
    void BeginScope(DrawContext context);

    void EndScope(DrawContext context);
}
