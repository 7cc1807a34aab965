/*
 * Checks how `FOVCamera` sets the size of an `OrthographicCamera` for different screen shapes.
 * Each test builds its own headless host, gives the camera a size of 360 and steps a frame, so an
 * unchanged 360 means that the component left the camera alone.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.World;
using Game.Common;

namespace Tavo.Tests.match.ShotInput;

public class FOVCameraTests
{
    /// <summary>
    /// A 4:3 screen is narrower than 16:9, so the size grows by the ratio of the two: 5 × 1.778 /
    /// 1.333 = 6.667.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 360f)]                      // the design screen: the camera's own size
    [InlineData(2340, 1080, 5f)]                       // wider: the design size
    [InlineData(1024, 768, 5f * (16f / 9f) / (4f / 3f))] // narrower: the design width stays visible
    public void The_camera_keeps_the_design_width_in_view(int width, int height, float size)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        SceneObject obj = host.Scenes.Active.CreateObject("Camera");
        var camera = obj.AddComponent<OrthographicCamera>();
        camera.Size = 360f;
        obj.AddComponent<FOVCamera>();
        host.Step();
        Assert.Equal(size, camera.Size, 4);
    }

    [Theory]
    [InlineData(true, 5f * (16f / 9f))]
    [InlineData(false, 360f)]
    public void A_resized_window_refits_the_camera_only_with_real_time_updates(bool updateRealTime, float size)
    {
        var host = new HeadlessHost();
        SceneObject obj = host.Scenes.Active.CreateObject("Camera");
        var camera = obj.AddComponent<OrthographicCamera>();
        camera.Size = 360f;
        obj.AddComponent<FOVCamera>().updateRealTime = updateRealTime;
        host.Step();
        // The first step has already done the initial fit, so a change from here on comes from
        // `updateRealTime`. At aspect 1 the refitted size is 5 × 16 / 9 = 8.889.
        host.Renderer.ScreenWidth = 720;   // a square window
        host.Step();
        Assert.Equal(size, camera.Size, 4);
    }
}
