using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace Tavo.Tests.framework.CustomUI;

/// <summary>A 1280 x 720 headless canvas (scale 1) for widgets, with pointer gestures pushed through the scripted input.</summary>
public sealed class WidgetScene
{
    public WidgetScene()
    {
        Canvas = SceneObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
        Host.Scenes.Active.AddRoot(Canvas);
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Canvas { get; }

    /// <summary>A UI object with an image (so the pointer can hit it), centred on the screen.</summary>
    public SceneObject Add(string name, float width = 200, float height = 100, SceneObject? parent = null)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent ?? Canvas);
        obj.RectTransform!.SizeDelta = new Vector2(width, height);
        obj.AddComponent<Image>();
        return obj;
    }

    public static readonly Vector2 Centre = new(640, 360);

    /// <summary>Presses at the centre, holds for <paramref name="holdFrames"/> frames, moves by <paramref name="moveX"/> in steps of at most <paramref name="step"/> pixels, releases.</summary>
    public void Gesture(int holdFrames = 1, float moveX = 0, float step = 20, Vector2? at = null)
    {
        Vector2 p = at ?? Centre;
        int steps = (int)MathF.Ceiling(MathF.Abs(moveX) / step);
        Host.Drag(p, p + new Vector2(moveX, 0), steps, holdFrames);
    }
}
