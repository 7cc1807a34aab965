/*
 * Shows the instruction popup and then the spotlight over a made-up lobby, in Vietnamese and then
 * English in the same window. Continuing from the popup runs the callback that opens the spotlight
 * on the shop button, so each round goes popup, continue, mask, hide. SampleLobby supplies the
 * button, and its fixed layout tells the closing check where to look. Only brightness is asserted;
 * the other pictures are for viewing.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo;
using Tavo.Common;
using Tavo.Tutorial;

namespace Smoke.Tests;

/// <summary>
/// The tutorial's instruction popup and its spotlight over a lobby-like row of buttons, drawn in a
/// real window in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class TutorialSmokeTests
{
    [Fact]
    public void The_instruction_and_the_spotlight_render_over_a_screen_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the tutorial smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        // Kept outside the try so that the brightness check can run after the window has closed
        // and the shared state is reset.
        Texture? lit = null;
        PopupShell.Reset();
        try
        {
            using var window = new RaylibWindow("Tavo tutorial", resources: DiskResourceStore.ForProgram());
            window.Host.Resources.ComponentTypes.RegisterAssembly(typeof(MaskIntroduction).Assembly);
            Button shop = SampleLobby(window.Host);
            foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            {
                LanguageManager.Instance.SetLanguageCode(language);
                // The mask is not shown yet: the callback waits for the popup's continue step
                // below.
                PopupInstroduction.CreateAndShow(TutorialHint.Continue, LanguageManager.Instance.GetText(TutorialHints.InstructionShop),
                    () => MaskIntroduction.CreateAndShow(shop.RectTransform!, null));
                // Gives the popup 60 frames to appear before the picture is taken.
                Run(window, 60);
                Screenshots.Take(window, $"tutorial-instruction-{language}");
                PopupInstroduction.instance!.OnClickContinue();
                Run(window, 40);
                Texture spotlight = Screenshots.Take(window, $"tutorial-spotlight-{language}");
                // Keeps the spotlight of the first round, the Vietnamese one; the second round
                // leaves it unchanged.
                lit ??= spotlight;
                // Clears the mask so that the next language starts from an uncovered lobby.
                MaskIntroduction.HideShown();
            }
        }
        finally
        {
            PopupShell.Reset();
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        }

        // The spotlight dims the screen but not the shop button under its hole.
        Assert.True(Brightness(lit!, 640 - 360, 360 - 200) > Brightness(lit!, 640, 360 + 250) + 40, "the hole is no brighter than the cover");
    }

    /// <summary>
    /// Builds four buttons in a row and returns the shop one, which the spotlight targets.
    /// </summary>
    private static Button SampleLobby(EngineHost host)
    {
        ResourceManager resources = host.Resources;
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        host.Scenes.Active.AddRoot(canvas);
        SceneObject background = Place(canvas, "Background", Vector2.Zero, new Vector2(1280, 720));
        background.AddComponent<Image>().Sprite = resources.Load<Sprite>("Tavo/Sprites/bg/lobby");
        Button? shop = null;
        (string Name, string Icon, float X)[] buttons = [("Shop", "shop", -360), ("Bag", "bag", -120), ("Vip", "vip", 120), ("Play", "play", 360)];
        foreach (var (name, icon, x) in buttons)
        {
            // Offsets run from the canvas centre with y up, so Shop at (-360, 200) is centred on
            // picture pixel (280, 160). The brightness check probes that very pixel, so the two
            // must change together.
            SceneObject button = Place(canvas, name, new Vector2(x, 200), new Vector2(150, 150));
            Image face = button.AddComponent<Image>();
            face.Sprite = resources.Load<Sprite>("Tavo/Sprites/ui/button_blue");
            face.Type = ImageType.Sliced;
            Button widget = button.AddComponent<Button>();
            Place(button, "Icon", Vector2.Zero, new Vector2(88, 88)).AddComponent<Image>().Sprite = resources.Load<Sprite>($"Tavo/Sprites/icons/{icon}");
            // The row must keep an entry named "Shop", or the method returns null in spite of its
            // signature.
            if (name == "Shop") shop = widget;
        }
        return shop!;
    }

    /// <summary>
    /// Advances the host by hand: animations and callbacks move on only as frames are run here.
    /// </summary>
    private static void Run(RaylibWindow window, int frames)
    {
        for (int i = 0; i < frames; i++) window.Host.RunFrame();
    }

    /// <summary>
    /// Sums the three colour channels, from 0 for black to 765 for white, leaving out the fourth
    /// byte. The spotlight check asks for a difference above 40 on that scale.
    /// </summary>
    private static int Brightness(Texture image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return image.Pixels[i] + image.Pixels[i + 1] + image.Pixels[i + 2];
    }

    /// <summary>
    /// Makes a child UI object with the given offset and size. Callers add the components, and the
    /// anchors stay as CreateUI sets them.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.AnchoredPosition = position;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }
}
