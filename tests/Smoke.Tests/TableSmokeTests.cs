/*
 * Draws a full rack, the cue ball and a cue straight from engine parts, without the game's own
 * table screen, and checks the colours in one frame. BuildTable places everything in table pixels
 * from Spots and Aim; the test maps the same values through ToScreen to know where to probe the
 * picture. Moving a ball or turning the cue therefore moves its probe too. The picture is taken
 * while the window is open and examined after it is disposed. Without DISPLAY the test returns
 * early and counts as passed.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.World;

namespace Smoke.Tests;

public class TableSmokeTests
{
    // The rack and the cue ball's spot, in table pixels (origin at the cloth's centre, y up).
    private static readonly Vector2[] Spots =
    [
        new(-236, 0), new(190, 0), new(214.6f, 14.2f), new(214.6f, -14), new(239.2f, 28.2f), new(239.2f, 0), new(239.2f, -28.4f),
        new(263.8f, 41.7f), new(263.8f, 14), new(263.8f, -14.3f), new(263.8f, -42.7f), new(288.3f, 56.5f), new(288.3f, 28.2f),
        new(288.3f, 0), new(288.3f, -28.2f), new(288.3f, -56.5f),
    ];

    /// <summary>
    /// In table pixels; it sets both the size of the balls and the gap between the cue ball and the
    /// cue's tip.
    /// </summary>
    private const float BallRadius = 13.5f;

    [Fact]
    public void A_rack_of_3d_balls_on_the_table_with_the_cue_renders_through_the_engine()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the table smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        Texture image;
        using (var window = new RaylibWindow("Tavo table", resources: DiskResourceStore.ForProgram()))
        {
            BuildTable(window.Host.Scenes.Active, window.Host.Resources);
            window.Host.RunFrame();
            image = Screenshots.Take(window, "smoke-table");
        }

        // The yellow of ball 1 (a 3D ball drawn from its texture) shows at its spot on the cloth.
        Vector2 one = ToScreen(Spots[1]);
        // Ball 1 at (190, 0) maps to (830, 360), so the probe at (824, 360) is well inside the
        // 13.5 pixel radius.
        var (r, g, b) = PixelAt(image, one + new Vector2(-6, 0));
        Assert.True(r > 150 && g > 110 && b < 90, $"ball 1 at {one} is ({r}, {g}, {b}), not yellow");
        // Cloth green beside the rack, and the cue's light shaft behind the cue ball.
        var cloth = PixelAt(image, ToScreen(new Vector2(0, 100)));
        Assert.True(cloth.G > cloth.R + 40 && cloth.G > cloth.B + 20, $"the cloth is {cloth}");
        var shaft = PixelAt(image, ToScreen(Spots[0] + new Vector2(-120, -120 * MathF.Tan(Aim))));
        Assert.True(shaft.R > 170 && shaft.G > 140, $"the cue shaft is {shaft}");
    }

    /// <summary>
    /// Four degrees, in radians. BuildTable and the shaft probe both read it, which keeps the probe
    /// on the cue.
    /// </summary>
    private const float Aim = 4f * MathF.PI / 180f;

    /// <summary>
    /// Turns table pixels (origin at the centre, y up) into picture pixels (origin at the top left,
    /// y down). It holds for a 1280 by 720 picture with the table centred and drawn at one pixel
    /// per unit.
    /// </summary>
    private static Vector2 ToScreen(Vector2 table) => new(640 + table.X, 360 - table.Y);

    private static (int R, int G, int B) PixelAt(Texture image, Vector2 p)
    {
        int i = ((int)p.Y * image.Width + (int)p.X) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    private static void BuildTable(Scene scene, ResourceManager resources)
    {
        // A missing sprite stops the test with its name, instead of showing up later as a puzzling
        // colour.
        Sprite Load(string name) => resources.Load<Sprite>("Tavo/Sprites/" + name) ?? throw new InvalidOperationException($"missing sprite {name}");
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        scene.AddRoot(canvas);

        SceneObject background = SceneObject.CreateUI("Background", canvas);
        background.RectTransform!.Stretch();
        background.AddComponent<Image>().Sprite = Load("bg/table");

        SceneObject table = SceneObject.CreateUI("Table", canvas);
        var cloth = table.AddComponent<Image>();
        cloth.Sprite = Load("tables/table_default");
        // Needs the sprite set first, as the size comes from it. Spots counts on the table keeping
        // that size.
        cloth.SetNativeSize();

        // The fixed seed repeats the same tilts on each run, so the probes meet the same ball
        // faces. Adding or reordering draws changes the tilt of the balls that follow.
        var random = new Random(7);
        // The index picks both the spot and the ball texture, so the order of Spots matters: 0 is
        // the cue ball, 1 the head ball.
        for (int id = 0; id < Spots.Length; id++)
        {
            SceneObject ball = SceneObject.CreateUI($"Ball{id}", table);
            ball.RectTransform!.AnchoredPosition = Spots[id];
            ball.RectTransform.SizeDelta = new Vector2(2 * BallRadius);
            SceneObject shadow = SceneObject.CreateUI("Shadow", ball);
            shadow.RectTransform!.AnchoredPosition = new Vector2(3, -3);
            shadow.RectTransform.SizeDelta = new Vector2(2 * BallRadius + 2);
            shadow.AddComponent<Image>().Sprite = Load("balls/ball_shadow");
            SceneObject model = SceneObject.CreateUI("Model", ball);
            model.RectTransform!.Stretch();
            var sphere = model.AddComponent<BallModel>();
            sphere.Texture = Load($"balls/ball_{id}");
            // Turn each ball a little off its number so the rack looks tossed, as after a break.
            sphere.Rotation = Quaternion.CreateFromYawPitchRoll(Tilt(random), Tilt(random), (float)(random.NextDouble() * 2 * Math.PI));
            SceneObject shade = SceneObject.CreateUI("Shade", ball);
            shade.RectTransform!.Stretch();
            shade.AddComponent<Image>().Sprite = Load("balls/ball_shade");
        }

        // The cue lies behind the cue ball, aimed slightly up the table, its tip a hand's width off the ball.
        Vector2 direction = new(MathF.Cos(Aim), MathF.Sin(Aim));
        // The tip stops 23.5 pixels from the cue ball's centre, 10 clear of its edge, at about
        // (-259.4, -1.6).
        Vector2 tip = Spots[0] - direction * (BallRadius + 10);
        SceneObject cue = SceneObject.CreateUI("Cue", table);
        var cueImage = cue.AddComponent<Image>();
        cueImage.Sprite = Load("cues/cue_3");
        cueImage.SetNativeSize();
        // The cue is placed by its middle, so it goes back half its length from the tip along the
        // aim.
        cue.RectTransform!.AnchoredPosition = tip - direction * (cueImage.Sprite.Size.X / 2);
        cue.Transform.LocalRotationZ = Aim * 180f / MathF.PI;
    }

    /// <summary>
    /// Gives an angle from -0.6 up to 0.6 radians, about 34° either way; a draw of 0.75 gives 0.3.
    /// </summary>
    private static float Tilt(Random random) => (float)((random.NextDouble() - 0.5) * 1.2);
}
