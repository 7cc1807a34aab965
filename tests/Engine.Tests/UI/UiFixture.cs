using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A headless host with one 1280 x 720 canvas, helpers that place UI objects by their centre in
/// canvas units, and a pointer driven through the scripted input one frame per action.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        Canvas = SceneObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
        Host.Scenes.Active.AddRoot(Canvas);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; }

    /// <summary>A UI object centred at <paramref name="centre"/> (canvas units from the centre of its parent).</summary>
    public SceneObject Add(string name, Vector2 centre, Vector2 size, SceneObject? parent = null, bool image = true)
    {
        var obj = SceneObject.CreateUI(name, parent ?? Canvas);
        obj.RectTransform!.AnchoredPosition = centre;
        obj.RectTransform.SizeDelta = size;
        if (image) obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>The screen point (pixels, y down) of an object's centre.</summary>
    public Vector2 ScreenCentre(SceneObject obj) =>
        Canvas.GetComponent<Canvas>()!.ScreenRectOf(obj.RectTransform!).Center;

    public UiFixture MoveTo(Vector2 screen)
    {
        Host.Input.MovePointer(screen).NextFrame();
        Host.Step();
        return this;
    }

    public UiFixture Press(Vector2 screen)
    {
        Host.Input.MovePointer(screen).Press().NextFrame();
        Host.Step();
        return this;
    }

    /// <summary>Moves in steps of at most 4 pixels, one frame each, as a hand does.</summary>
    public UiFixture DragBy(Vector2 offset)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(offset.Length() / 4f));
        var start = Host.Input.PointerPosition;
        for (var i = 1; i <= steps; i++) MoveTo(start + offset * i / steps);
        return this;
    }

    public UiFixture Release()
    {
        Host.Input.Release().NextFrame();
        Host.Step();
        return this;
    }

    public UiFixture Click(SceneObject obj) => Click(ScreenCentre(obj));

    public UiFixture Click(Vector2 screen) => Press(screen).Release();

    public UiFixture Type(string text)
    {
        Host.Input.Type(text).NextFrame();
        Host.Step();
        return this;
    }

    public UiFixture Key(Engine.Input.Key key)
    {
        Host.Input.TapKey(key).NextFrame();
        Host.Step();
        return this;
    }

    public UiFixture Wheel(Vector2 screen, float notches)
    {
        Host.Input.MovePointer(screen).Wheel(notches).NextFrame();
        Host.Step();
        return this;
    }
}
