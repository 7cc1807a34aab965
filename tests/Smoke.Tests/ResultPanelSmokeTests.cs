/*
 * Drives the table screen's end-of-match panel and its cue chooser with hand-made JSON instead of
 * a server. The test opens a window on the login scene, fills in the player's own account fields,
 * lays a Play screen over that scene through Table, and then feeds in EndGame results for a win
 * and a loss, followed by the Cues list. Frames are run between steps so that animations and
 * layout can move on before each pair of pictures. The language is set to English at the end, even
 * after a failure.
 */
using Engine.Drawing;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Smoke.Tests;

/// <summary>
/// The table screen's result panel (the winner's view with two cards turned, the loser's with the
/// countdown) and the in-match cue chooser in the real window over the running shell, in both
/// languages; screenshots land in artifacts/ for a look.
/// </summary>
public class ResultPanelSmokeTests
{
    private const long Me = 9001;

    [Fact]
    public void The_result_panel_and_the_cue_chooser_draw_over_the_table()
    {
        // Without a display no window can open, so the test returns early and counts as passed.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the result panel smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        try
        {
            using var client = new ClientWindow("Tavo result panel", TavoScenes.Login);
            RaylibWindow window = client.Window;
            client.RunFrames(5);
            App.Instance.ShowLoading(false);
            // Must come before Show: the results carry both players, and this id tells which side
            // is one's own. Level 3 with 250 of 300 set against the result's level 4 makes the win
            // a level-up.
            Configs.Login.UserId = Me;
            (Configs.Login.Level, Configs.Login.LevelCurExp, Configs.Login.LevelNextExp) = (3, 250, 300);
            Play play = Table(window);
            PanelResult panel = play.panelResult!.GetComponent<PanelResult>()!;

            panel.Show(EndGame(winner: Me));
            client.RunFrames(60);
            panel.OnClickItem(1, isNative: false);
            panel.OnClickItem(2, isNative: false);
            client.RunFrames(60);
            // Only the card at index 1 is asserted; the one at index 2 is turned for the picture.
            Assert.True(panel.Cards[1].Find("item")!.ActiveInHierarchy);
            client.ShootInBothLanguages("result-panel-winner");

            panel.Show(EndGame(winner: 4242));
            client.RunFrames(60);
            panel.OnClickItem(0, isNative: false);
            panel.Rematch();
            client.RunFrames(60);
            client.ShootInBothLanguages("result-panel-loser");

            // Hides the result panel so that it does not share the next picture with the chooser.
            panel.Object.SetActive(false);
            PanelCues cues = play.panelCues!.GetComponent<PanelCues>()!;
            cues.Show();
            // The list is filled by hand after Show, and ReloadData is then given the new count so
            // that the rows match this data.
            cues.data = Cues();
            cues.listView!.ReloadData(cues.data.Count);
            client.RunFrames(30);
            client.ShootInBothLanguages("cue-chooser");
        }
        finally
        {
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        }
    }

    private static Play Table(RaylibWindow window)
    {
        SceneObject canvas = SceneObject.CreateUI("Table");
        // The login scene stays loaded beneath, so the table needs a sort order above it.
        canvas.AddComponent<Canvas>().SortOrder = 50;
        window.Host.Scenes.Active.AddRoot(canvas);
        SceneObject background = SceneObject.CreateUI("Background", canvas);
        background.RectTransform!.Stretch();
        background.AddComponent<Image>().Sprite = window.Host.Resources.Load<Sprite>("Tavo/Sprites/bg/table");
        Play play = window.Host.Resources.Load<Template>("tavo/prefabs/Billiard/Play")!.Instantiate<Play>(canvas);
        play.Show();
        return play;
    }

    private static JSONObject EndGame(long winner)
    {
        // The next-level goal grows with the level: level 4 gives 400, level 7 gives 700.
        JSONObject Player(long id, string nickname, long cash, int level, int exp) => new()
        {
            ["userId"] = id, ["nickname"] = nickname, ["avatar"] = id == Me ? "avatar_2" : "avatar_5", ["cash"] = cash, ["level"] = level, ["exp"] = exp, ["expNext"] = 100 * level,
        };
        var results = new JSONArray();
        foreach (int label in new[] { 500, 2_000 })
            results.Add(new JSONObject { ["result"] = true, ["res"] = "itemIcons/coin", ["name"] = "Xu thưởng", ["label"] = label });
        // The end time lies 60,000 ms ahead of the server clock, which leaves the countdown a
        // minute to show.
        return new JSONObject
        {
            ["winner"] = winner, ["endTime"] = TimeUtils.ServerCurrentTimeMillis + 60_000, ["ads"] = false, ["winCash"] = 18_000, ["loseCash"] = -10_000,
            ["p1"] = Player(Me, "Cơ thủ Sành", 128_500, 4, winner == Me ? 20 : 30), ["p2"] = Player(4242, "Bạch Long", 61_000, 7, 330),
            ["reward"] = new JSONObject { ["results"] = results },
        };
    }

    private static JSONArray Cues() =>
    [
        JSON.Parse("""{"id":101,"name":"Gậy Gỗ","resource":"cues/cue_default","level":1,"star":1,"effect":"","info":{"force":0.3,"spin":0.2,"aim":0.35,"times":0.25},"use":false}"""),
        JSON.Parse("""{"id":103,"name":"Gậy Băng","resource":"cues/cue_2","level":2,"star":3,"effect":"ice|idle","info":{"force":0.5,"spin":0.6,"aim":0.45,"times":0.4},"use":true}"""),
    ];
}
