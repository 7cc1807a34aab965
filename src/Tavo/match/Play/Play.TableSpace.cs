using System.Numerics;
using Engine.Scenes;
using Engine.UI.Events;

namespace Tavo.TavoNormal;

// The table's plane: every table part (balls, cue, ghost ball, lines, rings, pocket targets) lies
// under a parent whose origin is the cloth's centre, one unit per table pixel, y up.
public sealed partial class Play
{
    private static Vector2 LocalOf(SceneObject obj) => TablePlane.LocalOf(obj);

    private static void PlaceAt(SceneObject obj, Vector2 position) => TablePlane.PlaceAt(obj, position);

    private static Vector2 PointerInParentOf(SceneObject obj, PointerEventData eventData) => TablePlane.PointerInParentOf(obj, eventData);

    private static float DegreesOf(Vector2 direction) => TablePlane.DegreesOf(direction);

    private static Vector3 DirectionOf(float degrees) => TablePlane.DirectionOf(degrees);
}
