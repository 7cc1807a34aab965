using System.Numerics;

namespace Engine.UI.Geometry;

/// <summary>
/// A corner of a UI triangle: a position in the graphic's local space (y up) and a texture
/// coordinate (0,0 at the top-left corner of the texture).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
