/*
 * Checks the path from world space to the screen: the camera's mapping, the commands that sprites
 * and ball models produce, and the sphere projection behind a ball's picture. The tests that draw
 * build objects in the host's active scene, step once and inspect the single command of the
 * expected kind. The projection tests call SphereProjection directly and need no scene. The
 * expected pixels follow from a 1280 x 720 screen with its centre at (640, 360) and y growing
 * downwards.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.World;

namespace Engine.Tests.World;

public class WorldTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no scene objects carry over
    /// between them.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private static readonly Sprite Ball = new(Texture.Solid(8, 4, 255, 255, 255));

    /// <summary>
    /// Adds a camera to the active scene. Size is half the visible height in world units, so 3.6
    /// shows 7.2 units on 720 pixels, which is 100 pixels per unit.
    /// </summary>
    private OrthographicCamera Camera(Vector2 position, float size)
    {
        SceneObject obj = _host.Scenes.Active.CreateObject("Camera");
        obj.Transform.LocalPosition = new Vector3(position, 0);
        OrthographicCamera camera = obj.AddComponent<OrthographicCamera>();
        camera.Size = size;
        return camera;
    }

    /// <summary>
    /// World y points up and screen y down: (1, 1) lands at 640 + 100 and 360 - 100. The last row
    /// is the lower left corner of the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(1f, 1f, 740f, 260f)]
    [InlineData(-6.4f, -3.6f, 0f, 720f)]
    public void The_camera_maps_world_points_to_screen_pixels_and_back(float wx, float wy, float sx, float sy)
    {
        OrthographicCamera camera = Camera(Vector2.Zero, 3.6f);
        Assert.Equal(16f / 9f, camera.Aspect, 4);
        Vector2 screen = camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Vector2 back = camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void A_sprite_renderer_is_placed_by_its_pivot_turned_and_scaled_with_its_object()
    {
        // The camera looks at the same point the object stands on, so the sprite's pivot falls on
        // the screen centre.
        Camera(new Vector2(1, 0), 3.6f);
        SceneObject obj = _host.Scenes.Active.CreateObject("Cue");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        obj.Transform.LocalRotationZ = 90;
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // 200 x 100 pixels, pivot at the left edge: 2 x 1 world units, scaled to 4 x 1 and stood on its end.
        renderer.Sprite = new Sprite(Texture.Solid(200, 100, 1, 2, 3), pivot: new Vector2(0, 0.5f));
        renderer.SortingOrder = 3;
        _host.Step();

        SpriteCommand command = Assert.Single(_host.Renderer.LastFrame.OfType<SpriteCommand>());
        Assert.Equal(90f, command.Rotation, 3);
        Assert.Equal(3, command.Layer);
        // The centre is 2 units up from the pivot: 200 pixels above the screen centre.
        Assert.Equal(new Vector2(640, 160), command.Destination.Center);
        // The size is the one before turning, 4 x 1 units at 100 pixels each; the 90 degrees
        // travel separately in Rotation.
        Assert.Equal(new Vector2(400, 100), command.Destination.Size);
    }

    [Fact]
    public void An_unturned_ball_shows_its_minus_z_side_and_a_quarter_turn_about_y_shows_its_plus_x_side()
    {
        // At the disc centre the viewer sees the world direction (0, 0, -1). Unturned, that is the
        // model's -z: u = 0.5 + atan2(0, -1) / 2pi = 1, v = acos(0) / pi = 0.5. Turned 90 degrees about y,
        // the inverse turn takes (0, 0, -1) to (1, 0, 0): u = 0.5 + atan2(1, 0) / 2pi = 0.75.
        Vector2 unturned = SphereProjection.UvAt(Vector2.Zero, Quaternion.Identity);
        Assert.Equal(1f, unturned.X, 4);
        Assert.Equal(0.5f, unturned.Y, 4);

        Quaternion quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Vector3 seen = SphereProjection.ModelDirectionAt(Vector2.Zero, quarter);
        Assert.Equal(1f, seen.X, 4);
        Assert.Equal(0f, seen.Z, 4);
        Assert.Equal(new Vector2(0.75f, 0.5f), SphereProjection.UvAt(Vector2.Zero, quarter));
        // The top of the disc stays the model's north pole under a turn about y.
        Assert.Equal(0f, SphereProjection.UvAt(new Vector2(0, 1), quarter).Y, 4);
    }

    [Fact]
    public void Half_a_turn_about_z_keeps_the_front_and_swaps_left_for_right()
    {
        // (x 0, y 0, z 1, w 0): the quaternion a fresh ball view renders.
        var half = new Quaternion(0, 0, 1, 0);
        // The z axis is the axis of the turn, so the point facing the viewer stays where it is.
        Assert.Equal(SphereProjection.UvAt(Vector2.Zero, Quaternion.Identity), SphereProjection.UvAt(Vector2.Zero, half));
        // The right edge of the disc looks along world (1, 0, 0), which the inverse half turn
        // takes to (-1, 0, 0).
        Vector3 right = SphereProjection.ModelDirectionAt(new Vector2(1, 0), half);
        Assert.Equal(-1f, right.X, 4);
    }

    [Fact]
    public void Only_the_half_of_the_sphere_facing_the_viewer_is_drawn_and_it_covers_the_disc()
    {
        // An arbitrary turn about all three axes, so the result can't depend on the mesh being
        // lined up with the viewer.
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 2.1f);
        var triangles = SphereProjection.VisibleTriangles(turn);
        // Half the absolute cross product of two edges is a triangle's area, whichever way it
        // winds. The sum should come near pi, the area of the unit disc; drawing the far half as
        // well would give about twice that. The 3 percent margin allows for flat triangles
        // standing in for a curved surface.
        float area = triangles.Sum(t => MathF.Abs((t.P1.X - t.P0.X) * (t.P2.Y - t.P0.Y) - (t.P2.X - t.P0.X) * (t.P1.Y - t.P0.Y)) / 2);
        Assert.InRange(area, MathF.PI * 0.97f, MathF.PI * 1.03f);
    }

    [Fact]
    public void A_ball_model_on_a_canvas_fills_its_rectangle_in_the_canvas_layer()
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 5;
        _host.Scenes.Active.AddRoot(canvas);
        SceneObject ball = SceneObject.CreateUI("Ball", canvas);
        ball.RectTransform!.AnchoredPosition = new Vector2(100, 50);
        ball.RectTransform.SizeDelta = new Vector2(27, 27);
        var model = ball.AddComponent<BallModel>();
        model.Texture = Ball;
        model.Rotation = new Quaternion(0, 0, 1, 0);
        _host.Step();

        BallModelCommand command = Assert.Single(_host.Renderer.LastFrame.OfType<BallModelCommand>());
        // The anchored position counts from the canvas centre with y up: 640 + 100 and 360 - 50.
        // The radius is half of the 27 wide rectangle.
        Assert.Equal(new Vector2(740, 310), command.Center);
        Assert.Equal(13.5f, command.Radius);
        // Taken from the canvas's SortOrder, as the model sets no layer of its own.
        Assert.Equal(5, command.Layer);
        Assert.Equal(new Quaternion(0, 0, 1, 0), command.Rotation);
    }
}
