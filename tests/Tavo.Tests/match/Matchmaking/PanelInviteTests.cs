/*
 * Checks that the invite panel of the matchmaking screen keeps each player's tick with the
 * player's data and not with the row that shows it. The test loads the real template, gives the
 * panel one list and then another of the same length, and finally taps a row. Both lists stay in
 * hand so that a write to the wrong one is seen.
 */
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Networks;
using Tavo.TavoNormal;
using Tavo.Tests.framework.Popups;
using TestSupport;

namespace Tavo.Tests.match.Matchmaking;

[Collection(ClientStateCollection.Name)]
public sealed class PanelInviteTests : IDisposable
{
    private readonly PopupFixture _fx = new("Lobby");

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// A null Ticked leaves the tick's key out of the entry, which differs from writing false: the
    /// panel must show both as off, and a test can check that the key was not added.
    /// </summary>
    private static JSONArray Players(params (long Id, bool? Ticked)[] players)
    {
        var list = new JSONArray();
        foreach (var (id, ticked) in players)
        {
            var entry = new JSONObject { ["userId"] = new JSONData(id), ["nickname"] = $"Người {id}", ["avatar"] = "avatar_1" };
            if (ticked is { } on) entry[Searching.PanelInvite.IsChecked] = on;
            list.Add(entry);
        }
        return list;
    }

    [Fact]
    public void A_recycled_row_shows_its_new_players_tick_and_a_tap_changes_only_that_player()
    {
        Searching screen = _fx.Host.Resources.Load<Engine.Templates.Template>("tavo/prefabs/" + Searching.TemplateName)!.Instantiate<Searching>(_fx.SceneCanvas);
        screen.Object.SetActive(true);
        Searching.PanelInvite panel = screen.panelInvite!;
        panel.Object.SetActive(true);
        _fx.Host.Step(2);
        // Rows are found by their index under the list's content, so the same path may show a
        // different player after a reload.
        SceneObject Row(int i) => _fx.Host.Get($"Canvas/Searching/PanelInvite/listView/Content/{i}");
        Toggle Tick(int i) => Row(i).Find("toggle")!.GetComponent<Toggle>()!;

        JSONArray first = Players((1, true), (2, null));
        panel.data = first;
        panel.listView!.ReloadData(first.Count);
        _fx.Host.Step(2);
        Assert.Equal((true, false), (Tick(0).IsOn, Tick(1).IsOn));

        // Two players again, so the rows in place can be reused. Row 0 was ticked for player 1 and
        // must be off for player 3, who has no tick stored.
        JSONArray second = Players((3, null), (4, false));
        panel.data = second;
        panel.listView.ReloadData(second.Count);
        _fx.Host.Step(2);
        Assert.Equal((false, false), (Tick(0).IsOn, Tick(1).IsOn));
        // Switching the reused toggle off must not count as a tap; if it did, player 1 would lose
        // the tick in the old list.
        Assert.True(first[0][Searching.PanelInvite.IsChecked].AsBool);

        _fx.Host.Click($"Canvas/Searching/PanelInvite/listView/Content/0/toggle");

        Assert.True(second[0][Searching.PanelInvite.IsChecked].AsBool);
        Assert.True(first[0][Searching.PanelInvite.IsChecked].AsBool);
        // Player 2 was shown but not tapped, so even a stored false would mean that binding a row
        // writes to the data.
        Assert.False(first[1].HasKey(Searching.PanelInvite.IsChecked));
        Assert.Equal("Người 3", Row(0).Find("txtNickname")!.GetComponent<Engine.UI.Text>()!.text);
    }
}
