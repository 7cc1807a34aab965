using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.World;

/// <summary>
/// The 3D ball: a sphere wearing <see cref="texture"/> (see <see cref="SphereProjection"/> for its
/// layout), turned by <see cref="Rotation"/>. On a UI object it fills its rectangle (diameter = the
/// shorter side) in the canvas's layer and tree order; elsewhere it is a sphere of
/// <see cref="radius"/> world units seen through the main camera.
/// </summary>
public class BallModel : Component, IDrawable
{
    public Sprite? texture;
    public float radius = 0.135f;
    public Color color = Color.White;
    public int sortingOrder;
    public Quaternion rotation = Quaternion.Identity;

    public Sprite? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>The turn of the ball's surface in world space.</summary>
    public Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    void IDrawable.Draw(DrawContext context)
    {
        if (texture == null) return;
        Vector2 centre;
        float screenRadius;
        if (context.Canvas != null && RectTransform != null)
        {
            Rect rect = context.Canvas.ScreenRectOf(RectTransform);
            centre = rect.Center;
            screenRadius = MathF.Min(rect.Width, rect.Height) / 2f;
        }
        else if (Host != null && OrthographicCamera.MainOf(Host) is OrthographicCamera camera)
        {
            var (screen, _) = WorldPlacement.Place(Transform, camera, new Vector2(2 * radius), new Vector2(0.5f, 0.5f));
            centre = screen.Center;
            screenRadius = MathF.Min(screen.Width, screen.Height) / 2f;
        }
        else
        {
            return;
        }
        if (screenRadius <= 0) return;
        var command = context.Add<BallModelCommand>(Object, sortingOrder);
        command.Texture = texture.Texture;
        command.Center = centre;
        command.Radius = screenRadius;
        command.Rotation = rotation;
        command.Color = color;
    }
}
