/*
 * Runs a background sprite and an orthographic camera in a headless host and checks the scale
 * BgResizer writes when a frame is stepped. The tests set a scale by hand before stepping, so the
 * result shows whether the component overwrote it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Scenes;
using Engine.World;
using Tavo.Common;

namespace Tavo.Tests.framework.CustomUI;

public class BgResizerTests
{
    private readonly HeadlessHost _host = new();
    private readonly OrthographicCamera _camera;

    public BgResizerTests() => _camera = _host.Scenes.Active.CreateObject("Main Camera").AddComponent<OrthographicCamera>();

    /// <summary>
    /// A zero size leaves the renderer without a sprite; otherwise the texture gets four bytes per
    /// pixel.
    /// </summary>
    private SceneObject AddBackground(int width, int height)
    {
        SceneObject bg = _host.Scenes.Active.CreateObject("Background");
        var renderer = bg.AddComponent<SpriteRenderer>();
        if (width > 0 && height > 0) renderer.sprite = new Sprite(new Texture(width, height, new byte[width * height * 4]));
        bg.AddComponent<BgResizer>();
        return bg;
    }

    [Theory]
    [InlineData(640, 360, 2f)]        // 6.4 x 3.6 units in a 12.8 x 7.2 view: fit the width
    [InlineData(1600, 500, 1.44f)]    // wide enough already, too low: fit the height
    [InlineData(2000, 1000, 1f)]      // covers the view: keep
    [InlineData(0, 0, 1f)]            // no sprite: keep
    public void The_background_is_scaled_uniformly_to_the_camera_view(int width, int height, float scale)
    {
        SceneObject bg = AddBackground(width, height);
        // Starting from 5 means that even the rows expecting 1 need a write. For 640 x 360 the
        // factor is 12.8 / 6.4 = 2.
        bg.Transform.LocalScale = new Vector3(5, 5, 5);
        _host.Step();
        Assert.Equal(scale, bg.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(scale, bg.Transform.LocalScale.Y, 1e-4f);
        Assert.Equal(1f, bg.Transform.LocalScale.Z);
    }

    [Fact]
    public void It_refits_only_when_the_view_changes()
    {
        SceneObject bg = AddBackground(640, 360);
        _host.Step();
        // The hand-set 3 acts as a marker: it survives the next frame only if no refit happens.
        bg.Transform.LocalScale = new Vector3(3, 3, 1);
        _host.Step();
        Assert.Equal(3f, bg.Transform.LocalScale.X);

        // Doubling the size doubles the view to 25.6 x 14.4 units, so the factor becomes 25.6 /
        // 6.4 = 4.
        _camera.Size = 7.2f;
        _host.Step();
        Assert.Equal(4f, bg.Transform.LocalScale.X, 1e-4f);
    }
}
