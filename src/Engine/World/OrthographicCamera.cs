using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.World;

/// <summary>
/// Looks at the world's x-y plane straight on: the camera's position is the screen centre,
/// <see cref="Size"/> is half the screen height in world units, world y runs up the screen.
/// The first enabled camera is <see cref="Main"/>, which world renderers draw through.
/// </summary>
public class OrthographicCamera : Component
{
    private static readonly ConditionalWeakTable<EngineHost, List<OrthographicCamera>> CamerasByHost = new();

    public float size = 3.6f;

    /// <summary>Half the visible height in world units.</summary>
    public float Size
    {
        get => size;
        set => size = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A camera size must be above 0.");
    }

    /// <summary>The camera that world renderers of the current host use: its first enabled one, or null.</summary>
    public static OrthographicCamera? Main => EngineHost.Current is EngineHost host ? MainOf(host) : null;

    public static OrthographicCamera? MainOf(EngineHost host) =>
        CamerasByHost.TryGetValue(host, out List<OrthographicCamera>? cameras) && cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Screen width over height of the host's drawable area (16:9 before a host exists).</summary>
    public float Aspect => ScreenHeight > 0 ? ScreenWidth / (float)ScreenHeight : 16f / 9f;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * size);

    private int ScreenWidth => Host?.Renderer.ScreenWidth ?? 1280;
    private int ScreenHeight => Host?.Renderer.ScreenHeight ?? 720;

    /// <summary>Screen pixels (origin top left, y down) of a world point.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        Vector2 offset = (world - Transform.WorldPosition) * PixelsPerUnit;
        return new Vector2(ScreenWidth / 2f + offset.X, ScreenHeight / 2f - offset.Y);
    }

    /// <summary>The world point under a screen pixel.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var offset = new Vector2(screen.X - ScreenWidth / 2f, ScreenHeight / 2f - screen.Y);
        return Transform.WorldPosition + offset / PixelsPerUnit;
    }

    protected override void OnEnable()
    {
        if (Host != null) CamerasByHost.GetOrCreateValue(Host).Add(this);
    }

    protected override void OnDisable()
    {
        foreach (var (_, cameras) in CamerasByHost) cameras.Remove(this);
    }
}
