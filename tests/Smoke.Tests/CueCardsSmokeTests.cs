/*
 * Draws the shared cue cards, two preview popups and the box effect above the login scene, without
 * a server. Screen builds a canvas of its own holding the cards and an empty popup root, and the
 * test then opens one view after another on top of it. RunUntil moves frames forward until each
 * view reaches the moment worth shooting. The language manager is shared by the process, so the
 * test puts it back to English at the end.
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
using Tavo.Lobby;
using Tavo.Networks;

namespace Smoke.Tests;

/// <summary>
/// A row of cue cards, the cue and table previews and the box-opening effect drawn in a real
/// window over the running shell, in both languages; screenshots land in artifacts/ for a look.
/// </summary>
public class CueCardsSmokeTests
{
    /// <summary>
    /// Card data as JSON, from level 1 to 4. The first cue has no effect field, so the card is also
    /// drawn without one.
    /// </summary>
    private static readonly string[] Cues =
    [
        """{"name":"Gậy Gỗ","resource":"cues/cue_default","level":1,"star":1,"info":{"force":0.3,"spin":0.2,"aim":0.35,"times":0.25}}""",
        """{"name":"Gậy Băng","resource":"cues/cue_2","level":2,"star":3,"effect":"ice|idle","info":{"force":0.5,"spin":0.6,"aim":0.45,"times":0.4}}""",
        """{"name":"Gậy Tím","resource":"cues/cue_3","level":3,"star":4,"effect":"thunder|idle","info":{"force":0.7,"spin":0.55,"aim":0.7,"times":0.6}}""",
        """{"name":"Gậy Lửa","resource":"cues/cue_4","level":4,"star":5,"effect":"fire|idle","info":{"force":0.9,"spin":0.8,"aim":0.85,"times":0.9}}""",
    ];

    [Fact]
    public void Cue_cards_previews_and_the_box_effect_render_over_the_shell()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the cue card smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        try
        {
            using var client = new ClientWindow("Tavo cue cards", TavoScenes.Login);
            RaylibWindow window = client.Window;
            client.RunFrames(5);
            // Takes away the shell's loading overlay, which would otherwise cover the cards.
            App.Instance.ShowLoading(false);
            SceneObject screen = Screen(window);
            foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            {
                LanguageManager.Instance.SetLanguageCode(language);
                // Gives the texts a few frames to take up the new language before the shot.
                client.RunFrames(3);
                client.Shoot($"cue-cards-{language}");
            }
            SceneObject popups = screen.Find("Popups")!;
            PopupPreviewCue.CreateAndShow(popups, "Gậy Lửa", "cues/cue_4", 4, 5, "fire|idle");
            // The popup may be open before its cue is shown, so the wait is on the cue object
            // itself.
            RunUntil(window, () => PopupPreviewCue.instance is { cue.ActiveSelf: true });
            client.Shoot("preview-cue");
            // Dismissed before the table preview opens, so that the two popups do not pile up in
            // one picture.
            PopupPreviewCue.instance!.Dismiss();
            PopupPreviewTable.CreateAndShow(popups, "Bàn Tím", "tables/table_3");
            // Waits for the opening animation to finish. A popup or animator that is still null
            // does not match the pattern, so the wait goes on.
            RunUntil(window, () => PopupPreviewTable.instance?.GetComponent<Engine.Animation.Animator>() is { IsPlaying: false });
            client.Shoot("preview-table");
            PopupPreviewTable.instance!.Dismiss();
            // The box bursts open a little after the first second of its animation.
            EffectOpenBox.CreateAndShow("box_2", null);
            RunUntil(window, () => EffectOpenBox.instance?.skeleton?.AnimationState.GetCurrent(0) is { TrackTime: >= 1.05f });
            client.Shoot("effect-open-box");
        }
        finally
        {
            // Runs on failure as well, so a broken shot does not leave Vietnamese set for the
            // tests that follow.
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        }
    }

    // The lobby's backdrop with a row of the shared cue cards and a popup root above them.
    private static SceneObject Screen(RaylibWindow window)
    {
        SceneObject canvas = SceneObject.CreateUI("Cards");
        // The high sort order draws this canvas above the login scene's own interface.
        canvas.AddComponent<Canvas>().SortOrder = 50;
        window.Host.Scenes.Active.AddRoot(canvas);
        SceneObject background = SceneObject.CreateUI("Background", canvas);
        background.RectTransform!.Stretch();
        background.AddComponent<Image>().Sprite = window.Host.Resources.Load<Sprite>("Tavo/Sprites/bg/lobby");
        Template card = window.Host.Resources.Load<Template>(PopupShell.PrefabFolder + "Lobby/CueCard")!;
        for (int i = 0; i < Cues.Length; i++)
        {
            SceneObject row = card.Instantiate(canvas);
            // Centres four cards 310 apart: x is -465, -155, 155 and 465. The 1.5 is half of the
            // last index, so it must change with the number of cues.
            row.RectTransform!.AnchoredPosition = new Vector2((i - 1.5f) * 310, 0);
            CueCardView.Show(row, JSON.Parse(Cues[i]));
        }
        // Created after the cards so that popups placed in it are drawn over them.
        SceneObject popups = SceneObject.CreateUI("Popups", canvas);
        popups.RectTransform!.Stretch();
        return canvas;
    }

    private static void RunUntil(RaylibWindow window, Func<bool> condition, int maxFrames = 600)
    {
        // Runs no frame if the condition already holds, and gives up after maxFrames; the
        // assertion then checks once more, so a timeout fails the test instead of shooting the
        // wrong state.
        for (int i = 0; i < maxFrames && !condition(); i++) window.Host.RunFrame();
        Assert.True(condition(), "the screen did not reach the state to shoot");
    }
}
