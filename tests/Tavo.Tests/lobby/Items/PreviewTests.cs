/*
 * Opens the cue and table previews, both through ItemPreview.OpenItemPreview, as a tap on an item
 * would, and directly through CreateAndShow. Each preview is a singleton read from its static
 * instance, which stays null until the first load ends, so the tests step the host before looking
 * at it. The constructor puts a known equipped cue into the shared login state, because an effect
 * item is previewed on that cue. Dispose puts the former values back for the tests that follow.
 */
using Engine.Scenes;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.lobby.Items;

/// <summary>The tap on an item icon, the cue preview and the table preview.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PreviewTests : IDisposable
{
    private readonly ItemsFixture _fx = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so this takes the values
    /// after the fixture has started the shell and before the constructor overwrites them.
    /// </summary>
    private readonly (string Cue, int Level, int Star) _equipped = (Configs.Login.Character.Cue, Configs.Login.Character.CueLevel, Configs.Login.Character.CueStar);

    public PreviewTests()
    {
        Configs.Login.Character.Cue = "cues/cue_3";
        Configs.Login.Character.CueLevel = 2;
        Configs.Login.Character.CueStar = 4;
    }

    /// <summary>
    /// Configs.Login is shared between tests, so the cue, level and stars saved at the start are
    /// written back before the shell goes.
    /// </summary>
    public void Dispose()
    {
        (Configs.Login.Character.Cue, Configs.Login.Character.CueLevel, Configs.Login.Character.CueStar) = _equipped;
        _fx.Dispose();
    }

    /// <summary>
    /// The key decides where the resource is read: in the second case "Value" gives cues/cue_2
    /// although "res" holds an icon. A missing level counts as 0. An effect item has no cue of its
    /// own, so "fire|idle" appears on the equipped cue_3 at level 2 with 4 stars. An item of no
    /// previewable type shows its description, or nothing if that is empty.
    /// </summary>
    public static TheoryData<string, string, string> Taps => new()
    {
        // item, resource key, what opens: "cue;NAME;RES;LEVEL;STAR;EFFECT", "table;NAME;RES", "alert;DESC" or "nothing"
        { """{"type_item":"gay","name":"Gậy Rồng","res":"cues/cue_5","level":4,"star":3}""", "res", "cue;Gậy Rồng;cues/cue_5;4;3;" },
        { """{"type_item":"gay","name":"Gậy quà","Value":"cues/cue_2","res":"itemIcons/cue","star":1}""", "Value", "cue;Gậy quà;cues/cue_2;0;1;" },
        { """{"type_item":"ban","name":"Bàn đỏ","resource":"tables/table_2"}""", "resource", "table;Bàn đỏ;tables/table_2" },
        { """{"type_item":"effect","name":"Lửa","res":"fire|idle"}""", "res", "cue;Lửa;cues/cue_3;2;4;fire|idle" },
        { """{"type_item":"item","name":"Vé","desc":"Vé vào giải đấu"}""", "resource", "alert;Vé vào giải đấu" },
        { """{"type_item":"coin","name":"Xu","desc":""}""", "res", "nothing" },
        { """{"name":"Hộp"}""", "res", "nothing" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Each_kind_of_item_opens_its_own_preview(string item, string key, string expected)
    {
        ItemPreview.OpenItemPreview(JSON.Parse(item), key);
        // The steps let a preview load and open. They matter for the "nothing" cases too, where a
        // popup opened by mistake needs time to appear.
        _fx.Host.Step(40);

        // A cue case without an effect ends in ";", which gives an empty sixth word. That keeps
        // words[5] valid for the cue checks.
        string[] words = expected.Split(';');
        PopupPreviewCue? cue = PopupPreviewCue.instance;
        PopupPreviewTable? table = PopupPreviewTable.instance;
        switch (words[0])
        {
            case "cue":
                Assert.True(cue is { IsOpen: true });
                Assert.Equal(words[1], cue!.txtName!.text);
                Assert.Equal("Tavo/Sprites/" + words[2], cue.imgCue!.sprite?.Name);
                Assert.Equal("Tavo/Sprites/other/cue_lv_" + words[3], cue.imgCueLevel!.sprite?.Name);
                // Three stars of five fill 0.6 of the bar.
                Assert.Equal(int.Parse(words[4]) / 5f, cue.imgCueStar!.fillAmount, 3);
                Assert.Equal(words[5].Length > 0, cue.cueEffect!.Object.ActiveSelf);
                if (words[5].Length > 0) Assert.Equal(words[5].Split('|')[1], cue.cueEffect.AnimationState.GetCurrent(0)?.AnimationName);
                Assert.Null(table);
                break;
            case "table":
                Assert.True(table is { IsOpen: true });
                Assert.Equal(words[1], table!.txtName!.text);
                Assert.Equal("Tavo/Sprites/" + words[2], table.imgTable!.sprite?.Name);
                Assert.Null(cue);
                break;
            case "alert":
                Assert.Equal(words[1], ServiceShell.Alert()!.txtMsg!.text);
                Assert.True(ServiceShell.Alert()!.IsOpen);
                break;
            default:
                Assert.Null(cue);
                Assert.Null(table);
                Assert.False(ServiceShell.Alert() is { IsOpen: true });
                break;
        }
    }

    [Fact]
    public void The_cue_shows_only_while_the_preview_is_fully_open()
    {
        PopupPreviewCue.CreateAndShow(_fx.Canvas, "Gậy", "cues/cue_4", 3, 4, "fire|idle");
        _fx.Host.RunUntil(() => PopupPreviewCue.instance != null, 10);
        PopupPreviewCue popup = PopupPreviewCue.instance!;
        Assert.Same(_fx.Canvas, popup.Object.Parent);
        Assert.True(popup.IsOpen);
        // IsOpen is already true while the preview is still opening, so it cannot tell when the
        // cue may be seen; popup.cue is switched on later, when opening is done.
        Assert.False(popup.cue!.ActiveSelf);
        Assert.True(popup.imgCue!.Object.ActiveSelf);
        Assert.Equal("Tavo/Animators/cues/cue_4", popup.imgCue.GetComponent<Engine.Animation.Animator>()!.Controller?.Name);

        _fx.Host.RunUntil(() => popup.cue.ActiveSelf, 60);
        popup.Dismiss();
        // Checked without a step after Dismiss: the cue goes at once, while the popup stays open
        // until its closing has run.
        Assert.False(popup.cue.ActiveSelf);
        _fx.Host.RunUntil(() => !popup.IsOpen, 60);
        Assert.False(popup.Object.ActiveSelf);
    }

    [Fact]
    public void A_second_open_while_loading_is_dropped_and_a_later_one_reuses_the_preview_at_the_front()
    {
        PopupPreviewCue.CreateAndShow(_fx.Canvas, "first", "cues/cue_1", 1, 1, "");
        // This call comes before the first load has ended, and its data is not kept for later: the
        // preview opens with "first".
        PopupPreviewCue.CreateAndShow(_fx.Canvas, "second", "cues/cue_2", 1, 1, "");
        _fx.Host.RunUntil(() => PopupPreviewCue.instance != null, 10);
        PopupPreviewCue popup = PopupPreviewCue.instance!;
        Assert.Equal("first", popup.txtName!.text);

        popup.Dismiss();
        _fx.Host.RunUntil(() => !popup.IsOpen, 60);
        // A newer sibling now lies in front of the closed preview, so the index check below passes
        // only if reopening moves the preview to the end.
        SceneObject.CreateUI("Later", _fx.Canvas);
        // With a null parent the reused preview stays on the canvas it was made on. It is filled
        // within the call, so no step follows.
        PopupPreviewCue.CreateAndShow(null, "third", "cues/cue_3", 5, 5, "ice|idle");

        Assert.Same(popup, PopupPreviewCue.instance);
        Assert.Same(_fx.Canvas, popup.Object.Parent);
        Assert.Equal(_fx.Canvas.Children.Count - 1, popup.Object.SiblingIndex);
        Assert.Equal("third", popup.txtName.text);
        Assert.Equal("Tavo/Sprites/other/cue_lv_5", popup.imgCueLevel!.sprite?.Name);
    }

    [Fact]
    public void The_table_preview_shows_the_full_cloth_at_its_own_size()
    {
        PopupPreviewTable.CreateAndShow(_fx.Canvas, "Bàn xanh", "tables/table_1");
        _fx.Host.RunUntil(() => PopupPreviewTable.instance is { IsOpen: true }, 10);
        PopupPreviewTable popup = PopupPreviewTable.instance!;

        Assert.Equal("Bàn xanh", popup.txtName!.text);
        Assert.Equal(new System.Numerics.Vector2(1160, 680), popup.imgTable!.RectTransform!.Size);

        // The open preview is reused for a table that does not exist. The cloth of table_1 must be
        // cleared, or the new name would stand above the wrong picture.
        PopupPreviewTable.CreateAndShow(_fx.Canvas, "Không có", "tables/no_such_table");
        Assert.Null(popup.imgTable.sprite);
    }
}
