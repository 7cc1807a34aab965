/*
 * Builds a pool table scene by hand, asks the table world where the cue ball will first touch
 * another ball, and draws that answer as a ghost ball and three lines. BuildSandbox returns the
 * prediction in table units, and the test then reads pixels of the screenshot at points worked out
 * from it. The checks rely on one table unit being one screen pixel with the table's origin at the
 * window's centre, so the camera size, the sprite scale and PixelAt must change together.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.World;
using Tavo;

namespace Smoke.Tests;

/// <summary>
/// The sandbox-like table in world space: sixteen ball views following a table world, the aim
/// prediction's ghost ball and its three aim lines, drawn through raylib and saved as a screenshot.
/// </summary>
public class AimSmokeTests
{
    private const float BallRadius = PlayConfigs.DefaultBallRadius;
    /// <summary>
    /// Length shared out between the two lines after contact: a Cross of 0.5 gives each of them 90
    /// units.
    /// </summary>
    private const float AimLength = 180f;

    // Aimed one ball radius above the head ball's centre: a half-ball cut.
    private static readonly Vector2 AimPoint = new(190f, BallRadius);

    [Fact]
    public void The_rack_the_cue_ball_the_ghost_ball_and_the_aim_lines_render_in_world_space()
    {
        // Without a display the test returns early, which the runner counts as a pass, so the
        // console line is the only sign that nothing was drawn.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the aim smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        Prediction prediction;
        Texture image;
        // The window lives only for this block; the checks below work on the returned texture
        // after it has closed.
        using (var window = new RaylibWindow("Tavo aim", resources: DiskResourceStore.ForProgram()))
        {
            prediction = BuildSandbox(window.Host.Scenes.Active, window.Host.Resources);
            window.Host.RunFrame();
            image = Screenshots.Take(window, "smoke-aim");
        }

        // The aim must meet ball 1 first, or the points sampled below would belong to another
        // contact.
        Assert.Equal(1, prediction.BallId);
        // Start positions in PlayConfigs are already in table units, unlike body positions, so
        // they are not divided by PhysicsScale.
        Vector2 cue = PlayConfigs._8Ball.BallsPosition[0];
        AssertLight(image, Vector2.Lerp(cue, prediction.Ghost, 0.5f), "the line from the cue ball to the ghost");
        // Samples 30 units outside the ball's edge: far enough to clear the ghost sprite, which is
        // drawn over the lines, yet inside the line as long as |Cross| * 180 is greater than
        // BallRadius + 30.
        AssertLight(image, prediction.Ghost + prediction.Normal * (BallRadius + 30f), "the cue ball's line after the cut");
        AssertLight(image, prediction.Struck + prediction.OtherNormal * (BallRadius + 30f), "the struck ball's line");
        // Twelve units above the middle of the aim line, well off its 2-unit thickness, the green
        // cloth must show; this proves that the light pixels come from the line and not from a
        // pale background.
        var cloth = PixelAt(image, Vector2.Lerp(cue, prediction.Ghost, 0.5f) + new Vector2(0, 12));
        Assert.True(cloth.G > cloth.R + 40 && cloth.G > cloth.B + 20, $"the cloth beside the aim line is {cloth}");
        var one = PixelAt(image, PlayConfigs._8Ball.BallsPosition[1] + new Vector2(4, -4));
        Assert.True(one.R > 150 && one.G > 110 && one.B < 90, $"ball 1 is {one}, not yellow");
    }

    /// <summary>
    /// Positions are in table units. The two normals are directions, so they are used without
    /// scaling.
    /// </summary>
    private sealed record Prediction(Vector2 Ghost, Vector2 Normal, Vector2 OtherNormal, float Cross, int BallId, Vector2 Struck);

    private static Prediction BuildSandbox(Scene scene, ResourceManager resources)
    {
        // A missing sprite stops the test here with its name, instead of showing up later as a
        // wrong pixel.
        Sprite Load(string name) => resources.Load<Sprite>("Tavo/Sprites/" + name) ?? throw new InvalidOperationException($"missing sprite {name}");

        SceneObject camera = scene.CreateObject("Camera");
        // Makes the 720-pixel window show 720 units from top to bottom, the one-to-one scale
        // PixelAt counts on.
        camera.AddComponent<OrthographicCamera>().Size = 360f;

        SceneObject background = scene.CreateObject("Background");
        Cover(background, Load("bg/table"), new Vector2(1280, 720), 0);
        SceneObject table = scene.CreateObject("Table");
        AddSprite(table, Load("tables/table_default"), 1);

        // The index in this array is the ball id, which also picks the ball's texture.
        var views = new BallObject?[PlayConfigs._8Ball.BallsPosition.Count];
        SceneObject balls = scene.CreateObject("Balls");
        for (int id = 0; id < views.Length; id++) views[id] = CreateBallView(id, balls, Load);

        var world = new TavoWorld(views);
        // The fixed seed gives the balls the same rotations on each run, so the colour check on
        // ball 1 does not vary.
        var random = new Random(7);
        foreach (TavoWorld.BallUserData ball in world.ballUserDatas)
        {
            BallObject view = ball.target!;
            // The world was given the views, but a view learns of its ball only here, so this
            // comes before the two update calls.
            view.ballUserData = ball;
            view.UpdateRotation(random.Next(10, 40), random.Next(10, 40), random.Next(10, 40));
            view.UpdateRealtime();
        }

        // Bodies live in physics units; dividing by this scale turns their positions into table
        // units.
        float scale = PlayConfigs.PhysicsScale;
        Vector2 cue = world.ballWhite.body.Position / scale;
        Vector2 direction = Vector2.Normalize(AimPoint - cue);
        Prediction? prediction = null;
        // The result arrives through the callback, which must run before the call returns, as the
        // next statement already needs it. Positions are divided by the scale there, so the rest
        // of the test sees table units only.
        world.SimulatorFindCueBallPosition(direction, verifyPos: true, (_, position, normal, otherNormal, cross, ballId, otherPosition) =>
            prediction = new Prediction(position / scale, normal, otherNormal, cross, ballId, otherPosition / scale));
        Assert.NotNull(prediction);

        SceneObject ghostGroup = scene.CreateObject("Ghost");
        // One white pixel with its pivot at the middle of its left edge: scaling it along x makes
        // it grow away from the start point, and scaling along y thickens it evenly to both sides.
        Sprite white = new(Texture.Solid(1, 1, 255, 255, 255), pivot: new Vector2(0f, 0.5f), name: "line");
        AddLine(ghostGroup, white, cue, prediction.Ghost);
        // The cue ball's line grows with |Cross| and the struck ball's line shrinks by the same
        // share, so their lengths add up to AimLength.
        AddLine(ghostGroup, white, prediction.Ghost, prediction.Ghost + prediction.Normal * MathF.Abs(prediction.Cross) * AimLength);
        AddLine(ghostGroup, white, prediction.Struck, prediction.Struck + prediction.OtherNormal * (1 - MathF.Abs(prediction.Cross)) * AimLength);
        SceneObject ghost = new("GhostBall");
        ghost.SetParent(ghostGroup);
        ghost.Transform.LocalPosition = new Vector3(prediction.Ghost, 0);
        // Order 7 puts the ghost above the lines at 6, which are in turn above the balls at 4 and
        // their shadows at 3.
        Cover(ghost, Load("ui/ghost_ball"), new Vector2(2 * BallRadius), 7);
        return prediction;
    }

    private static BallObject CreateBallView(int id, SceneObject parent, Func<string, Sprite> load)
    {
        SceneObject ball = new($"Ball{id}");
        ball.SetParent(parent);
        var view = ball.AddComponent<BallObject>();

        SceneObject shadow = new("Shadow");
        shadow.SetParent(ball);
        // The shadow sits 3 units right of and below the ball and is 2 units wider, so a rim of it
        // stays visible.
        shadow.Transform.LocalPosition = new Vector3(3, -3, 0);
        Cover(shadow, load("balls/ball_shadow"), new Vector2(2 * BallRadius + 2), 3);

        SceneObject model = new("Model");
        model.SetParent(ball);
        var sphere = model.AddComponent<BallModel>();
        sphere.Texture = load($"balls/ball_{id}");
        sphere.radius = BallRadius;
        sphere.sortingOrder = 4;
        view.object3d = sphere;

        SceneObject shade = new("Shade");
        shade.SetParent(ball);
        Cover(shade, load("balls/ball_shade"), new Vector2(2 * BallRadius), 4);
        return view;
    }

    private static SpriteRenderer AddSprite(SceneObject obj, Sprite sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // With one pixel per unit an unscaled sprite is as large in the world as its picture,
        // which lets Cover work out its scale from the pixel size alone.
        renderer.pixelsPerUnit = 1f;
        renderer.SortingOrder = order;
        return renderer;
    }

    // One world unit is one table pixel; the sprite is scaled to fill the given size.
    private static void Cover(SceneObject obj, Sprite sprite, Vector2 size, int order)
    {
        // The scale is the wanted size over the sprite's own: a 64-pixel sprite covering 32 units
        // gets 0.5.
        AddSprite(obj, sprite, order);
        obj.Transform.LocalScale = new Vector3(size / sprite.Size, 1);
    }

    private static void AddLine(SceneObject parent, Sprite white, Vector2 from, Vector2 to)
    {
        SceneObject line = new("AimLine");
        line.SetParent(parent);
        // From (0, 0) to (30, 40) the line is 50 long and turned by about 53 degrees; Atan2
        // returns radians, hence the conversion.
        Vector2 along = to - from;
        line.Transform.LocalPosition = new Vector3(from, 0);
        line.Transform.LocalRotationZ = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        line.Transform.LocalScale = new Vector3(along.Length(), 2f, 1);
        AddSprite(line, white, 6);
    }

    private static void AssertLight(Texture image, Vector2 table, string what)
    {
        // The three channels must each pass 190, so a bright but coloured pixel fails too.
        var (r, g, b) = PixelAt(image, table);
        Assert.True(r > 190 && g > 190 && b > 190, $"{what} at {table} is ({r}, {g}, {b}), not white");
    }

    private static (int R, int G, int B) PixelAt(Texture image, Vector2 table)
    {
        // Table y grows upwards while image rows grow downwards, so y is subtracted: table (190,
        // 10) is pixel (830, 350). The point must fall inside the 1280 by 720 picture.
        var p = new Vector2(640 + table.X, 360 - table.Y);
        // Pixels are stored row by row with four bytes each, so the pixel's position is multiplied
        // by 4 and the first three bytes are read.
        int i = ((int)MathF.Round(p.Y) * image.Width + (int)MathF.Round(p.X)) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }
}
