/*
 * Places a background, two stretched panels and five skeletal effects on one canvas and draws them
 * in a real window. Effect loads a skeleton with its material, moves its animation to a chosen
 * moment and freezes it there, so the picture does not depend on the speed of the machine. One
 * pixel inside the celebration is then checked for its glow; the other effects are only there to
 * be looked at.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;

namespace Smoke.Tests;

public class EffectsSmokeTests
{
    [Fact]
    public void Skeletal_effects_and_sliced_panels_render_through_the_engine()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the effects smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        Texture image;
        using (var window = new RaylibWindow("Tavo effects", resources: DiskResourceStore.ForProgram()))
        {
            ResourceManager resources = window.Host.Resources;
            SceneObject canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            window.Host.Scenes.Active.AddRoot(canvas);
            Place(canvas, "Background", Vector2.Zero, new Vector2(1280, 720)).AddComponent<Image>().Sprite = resources.Load<Sprite>("Tavo/Sprites/bg/lobby");
            var panel = Place(canvas, "Panel", new Vector2(-330, 0), new Vector2(520, 560)).AddComponent<Image>();
            panel.Sprite = resources.Load<Sprite>("Tavo/Sprites/ui/panel");
            // Sliced drawing keeps the corners at their own size while the middle stretches, so
            // the frame is not distorted at 520 by 560.
            panel.Type = ImageType.Sliced;
            var button = Place(canvas, "Button", new Vector2(-330, -220), new Vector2(260, 80)).AddComponent<Image>();
            button.Sprite = resources.Load<Sprite>("Tavo/Sprites/ui/button_green");
            button.Type = ImageType.Sliced;

            // The last argument is the moment of the animation to freeze, in seconds, chosen for
            // each effect.
            Effect(canvas, resources, "Effects/Celebration", "animtion0", new Vector2(-330, 40), 0.9f);
            Effect(canvas, resources, "Effects/TurnBanner", "luot_cua_ban", new Vector2(300, 220), 0.7f);
            Effect(canvas, resources, "CueStarEffect/bg_eff_lv4", "idle_purple_lv4", new Vector2(160, -120), 0.5f);
            Effect(canvas, resources, "CueEffect/fire", "idle", new Vector2(420, -120), 0.5f);
            Effect(canvas, resources, "Effects/CueStars", "4sao", new Vector2(300, -260), 1f);

            window.Host.RunFrame();
            image = Screenshots.Take(window, "smoke-effects");
        }
        // The celebration's gold glow lights the middle of the panel.
        int i = (320 * image.Width + 310) * 4;
        // The index above is pixel (310, 320), the celebration's own position: canvas (-330, 40)
        // counted from the centre is 640 - 330 across and 360 - 40 down. High red and green
        // together make the gold, so blue is only reported.
        Assert.True(image.Pixels[i] > 180 && image.Pixels[i + 1] > 150, $"the celebration glow is ({image.Pixels[i]}, {image.Pixels[i + 1]}, {image.Pixels[i + 2]})");
    }

    /// <summary>
    /// Positions are offsets from the middle of the canvas with y upwards, which the pixel check in
    /// the test relies on.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.AnchoredPosition = position;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    private static void Effect(SceneObject canvas, ResourceManager resources, string skeleton, string animation, Vector2 at, float seconds)
    {
        // The file name repeats the last folder: CueEffect/fire gives fire, loaded from
        // CueEffect/fire/fire_SkeletonData. A path without a slash would be used whole, as
        // LastIndexOf then returns -1.
        string name = skeleton[(skeleton.LastIndexOf('/') + 1)..];
        var view = Place(canvas, name, at, new Vector2(200, 200)).AddComponent<SkeletonView>();
        view.SkeletonData = resources.Load<SkeletonData>($"Tavo/Spines/{skeleton}/{name}_SkeletonData");
        view.Material = resources.Load<SkeletonMaterial>($"Tavo/Spines/{skeleton}/{name}_Material");
        view.AnimationState.SetAnimation(0, animation, true);
        // Moves the looping animation on by hand; without this step the effect would be shot at
        // its first pose.
        view.AnimationState.Update(seconds);
        view.TimeScale = 0; // hold the pose for the screenshot whatever the frame time
    }
}
