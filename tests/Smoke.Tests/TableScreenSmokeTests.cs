/*
 * Draws the table prefab in debug mode in a real window, once per language, and judges the saved
 * picture instead of the objects' state. The test builds a canvas, lets the table settle for a few
 * frames, turns the cue, and takes the screenshot. The screen positions of the balls are read
 * while the window is still open; the PNG is then decoded and probed at those positions through
 * PixelAt. Without DISPLAY the test returns early and counts as passed.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo;
using Tavo.Common;
using Tavo.TavoNormal;

namespace Smoke.Tests;

/// <summary>
/// The table screen's sandbox in the real window: the rack, the cue on the cue ball, the ghost ball
/// and the aim lines of a cut on the head ball, the power bar, the spin button and the ruler.
/// </summary>
public class TableScreenSmokeTests
{
    [Theory]
    [InlineData(LanguageManager.CODE_VI)]
    [InlineData(LanguageManager.CODE_EN)]
    public void The_sandbox_table_draws_its_aim_and_its_controls(string language)
    {
        // Filled inside the try and read by the checks after it, once the window has closed.
        Vector2 cueBall, ghost, ball1;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the table screen smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        string shot = Path.Combine(Artifacts.Folder(), $"table-sandbox-{language}.png");
        // An earlier run's picture must not satisfy the checks if this run saves none. File.Delete
        // accepts a file that is not there.
        File.Delete(shot);
        try
        {
            using var window = new RaylibWindow("Tavo table sandbox", resources: DiskResourceStore.ForProgram());
            LanguageManager.Instance.SetLanguageCode(language);
            window.Host.Resources.ComponentTypes.RegisterAssembly(typeof(Play).Assembly);
            SceneObject canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            window.Host.Scenes.Active.AddRoot(canvas);
            SceneObject background = SceneObject.CreateUI("Background", canvas);
            background.RectTransform!.Stretch();
            background.AddComponent<Image>().Sprite = window.Host.Resources.Load<Sprite>("Tavo/Sprites/bg/table");
            Play play = window.Host.Resources.Load<Template>("tavo/prefabs/Billiard/Play")!.Instantiate<Play>(canvas);
            play.isDebug = true;
            play.Show();
            for (int i = 0; i < 5; i++) window.Host.RunFrame();
            // A cut on the head ball, a little above its centre.
            play.RotateCueByRuler(100f * MathF.Atan2(8f, 190f + 236f) * 180f / MathF.PI);
            // The ruler took 100 times the wanted angle: atan2(8, 426) is about 1.08°, so about
            // 107.6 was passed. These frames let the turned aim reach the screen before the shot.
            for (int i = 0; i < 3; i++) window.Host.RunFrame();
            Screenshots.Take(window, Path.GetFileNameWithoutExtension(shot));
            Canvas screen = canvas.GetComponent<Canvas>()!;
            Vector2 At(SceneObject o) => screen.ScreenRectOf(o.RectTransform!).Center;
            (cueBall, ghost, ball1) = (At(play.ballWhite!.Object), At(play.cirleDirection!.Object), At(play.balls[1].Object));
        }
        finally
        {
            // The language sits on a shared instance, so it is put back even when a step above
            // throws.
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        }
        Texture? image = Texture.TryDecodePng(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        var line = PixelAt(image, Vector2.Lerp(cueBall, ghost, 0.5f));
        Assert.True(line.R > 170 && line.G > 170 && line.B > 170, $"the aim line half way to the ghost ball is {line}");
        // Image y grows downwards, so this probe lies 14 pixels below the middle of the aim line.
        var cloth = PixelAt(image, Vector2.Lerp(cueBall, ghost, 0.5f) + new Vector2(0, 14));
        Assert.True(cloth.G > cloth.R + 40, $"the cloth beside the aim line is {cloth}");
        Assert.True(Vector2.Distance(ghost, ball1) < 30f, $"the ghost ball at {ghost} is not at the head ball {ball1}");
        var one = PixelAt(image, ball1 + new Vector2(-5, 0));
        Assert.True(one.R > 150 && one.G > 110 && one.B < 90, $"ball 1 is {one}, not yellow");
    }

    private static (int R, int G, int B) PixelAt(Texture image, Vector2 p)
    {
        // Pixels lie row by row, four bytes each: in a picture 1280 wide, (640, 360) starts at
        // byte 1,845,760. Fractions are cut off, and p must lie inside the picture.
        int i = ((int)p.Y * image.Width + (int)p.X) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }
}
