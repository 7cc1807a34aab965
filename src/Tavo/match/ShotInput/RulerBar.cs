using Engine.Scenes;
using Engine.UI.Events;
using Ruxo.UITween;

namespace Tavo.TavoNormal;

/// <summary>
/// The endless fine-aim ruler: a vertical drag scrolls two copies of the ruler picture and reports
/// the drag's vertical movement. <see cref="ruler2"/> is a child of <see cref="ruler"/> that sits
/// one picture height above or below it, and <see cref="ruler"/> jumps back to 0 once it has moved
/// a whole picture, so the picture never runs out. Drag movement is in canvas units, y up. Main thread.
/// </summary>
public sealed class RulerBar : Component, IDragHandler
{
    /// <summary>Height of one ruler picture; the pictures repeat with this period.</summary>
    public const float RulerHeight = 296f;

    public SceneObject? ruler;
    public SceneObject? ruler2;

    /// <summary>Called on every drag with its vertical movement.</summary>
    public Action<float>? onValueChanged;

    public void OnDrag(PointerEventData eventData)
    {
        float delta = eventData.CanvasDelta.Y;
        if (ruler != null)
        {
            float y = LocalY(ruler) + delta;
            if (ruler2 != null)
            {
                if (delta < 0 && y < 0) SetLocalY(ruler2, RulerHeight);
                else if (delta >= 0 && y > 0) SetLocalY(ruler2, -RulerHeight);
            }
            SetLocalY(ruler, MathF.Abs(y) > RulerHeight ? 0f : y);
        }
        onValueChanged?.Invoke(delta);
    }

    /// <summary>Puts the ruler at 0 and its copy one picture above it.</summary>
    public void Default()
    {
        if (ruler != null) SetLocalY(ruler, 0f);
        if (ruler2 != null) SetLocalY(ruler2, RulerHeight);
    }

    private static float LocalY(SceneObject obj) => TransformPositions.GetLocal(obj.Transform).Y;

    private static void SetLocalY(SceneObject obj, float y) => TransformPositions.SetLocalY(obj.Transform, y);
}
