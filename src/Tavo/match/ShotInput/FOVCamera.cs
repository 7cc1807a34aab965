using Engine.Scenes;
using Engine.World;

namespace Game.Common;

/// <summary>
/// Keeps the design's view on screens of another shape: on a screen wider than the design the
/// camera keeps its design size (more is seen at the sides); on a narrower one the size grows so
/// the design's whole width stays visible. Fits when it is made and, with
/// <see cref="updateRealTime"/>, again after each change of the screen's size. The engine's
/// cameras are orthographic, so the field-of-view values only describe the design. Main thread.
/// </summary>
public sealed class FOVCamera : Component
{
    public float designFieldOfView = 60f;
    public float designOrthographicSize = 5f;
    public int designWidth = 1280;
    public int designHeight = 720;
    public bool updateRealTime = true;

    private int prevWidth;
    private int prevHeight;
    private OrthographicCamera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<OrthographicCamera>();
        // A screen of exactly the design size keeps the camera's own settings.
        prevWidth = designWidth;
        prevHeight = designHeight;
        UpdateFOV();
    }

    protected override void Update()
    {
        if (updateRealTime) UpdateFOV();
    }

    /// <summary>Refits the camera when the screen's size differs from the last fit.</summary>
    public void UpdateFOV()
    {
        if (Host == null || _camera == null) return;
        int width = Host.Renderer.ScreenWidth, height = Host.Renderer.ScreenHeight;
        if (width == prevWidth && height == prevHeight) return;
        prevWidth = width;
        prevHeight = height;
        if (width <= 0 || height <= 0) return;
        _camera.Size = OrthographicSize(designOrthographicSize, designWidth / (float)designHeight, width / (float)height);
    }

    /// <summary>The size that keeps the design's width visible on a screen of <paramref name="aspect"/> (width over height).</summary>
    public static float OrthographicSize(float designSize, float designAspect, float aspect) =>
        aspect > designAspect ? designSize : designAspect * designSize / aspect;
}
