using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A component that limits where its object and its children can be hit (masks). The hit test
/// asks every filter above a target; a point that one refuses hits nothing under it.
/// </summary>
public interface IHitFilter
{
    /// <summary>Whether <paramref name="canvasPoint"/> (canvas units, y up) passes; pure and cheap.</summary>
    bool Accepts(Vector2 canvasPoint);
}
