/*
 * Drives the bag popup through a headless shell: a test opens it, answers the requests it sent
 * with scripted replies, then reads cells, login state and toasts. Open brings the bag to a wanted
 * tab with known records, and Press and UseOf act on and read the use button of a cell. CST0
 * requests ask for the list of a tab, CST1 requests put an item into use or take it off. Replies
 * go to the oldest waiting request, and the host must step before their effect on the cells is
 * read.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using Tavo.Tests.lobby.Shop;
using TestSupport;

namespace Tavo.Tests.lobby.Bag;

/// <summary>The bag's rows and cells, uses and events against scripted replies, on its real template.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupBagTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();
    private int _infoUpdated;

    /// <summary>
    /// The fixture field is initialised before this body runs, so the shell exists when the
    /// receiver is registered. The test instance is the owner key by which Dispose removes it
    /// again.
    /// </summary>
    public PopupBagTests() => BroadcastReceiver.Register(BroadcastReceiver.ACTION_INFO_UPDATED, () => _infoUpdated++, this);

    public void Dispose()
    {
        BroadcastReceiver.Unregister(this);
        _fx.Dispose();
    }

    /// <summary>
    /// With two dollar signs only double braces are holes, so single ones are JSON. The flag is
    /// spelled out because a C# bool would print as True. The resource follows from the id: 102 % 5
    /// + 1 = 3 gives cues/cue_3.
    /// </summary>
    private static JSONObject Cue(int id, bool use = false) => JSON.Parse(
        $$"""{"id": {{id}}, "name": "Gậy {{id}}", "resource": "cues/cue_{{id % 5 + 1}}", "level": 2, "star": 3, "use": {{(use ? "true" : "false")}}}""").AsObject!;

    private static JSONObject Table(int id, bool use = false) => JSON.Parse(
        $$"""{"id": {{id}}, "name": "Bàn {{id}}", "resource": "tables/table_{{id % 3 + 1}}", "use": {{(use ? "true" : "false")}}}""").AsObject!;

    /// <summary>
    /// An action of 0, the default, leaves an item that is not in use with a disabled button.
    /// </summary>
    private static JSONObject Item(int id, string type, bool use = false, int action = 0, long count = 1) => JSON.Parse(
        $$"""{"id": {{id}}, "name": "Món {{id}}", "thumb": "itemIcons/ticket", "type_item": "{{type}}", "resource": "fire|idle", "count": {{count}}, "action": {{action}}, "use": {{(use ? "true" : "false")}}}""").AsObject!;

    private static CST0_Response List(IEnumerable<JSONObject> records)
    {
        var items = new JSONArray();
        foreach (JSONObject record in records) items.Add(record);
        return new CST0_Response(null) { ErrorCode = 0, Items = items };
    }

    /// <summary>Opens the bag, answers its two cue requests and, for another tab, selects it and answers its request with <paramref name="records"/>.</summary>
    private PopupBag Open(int tab, IEnumerable<JSONObject> records)
    {
        PopupBag.CreateAndShow(null);
        // Opening sends two list requests for the cues, so both must have gone out before either
        // is answered.
        _fx.Host.RunUntil(() => PopupBag.instance is { IsOpen: true } && _fx.Sent<CST0_Request>().Count >= 2, 300);
        PopupBag bag = PopupBag.instance!;
        Assert.Equal([1, 1], _fx.Sent<CST0_Request>().Select(r => (int)r.Message.Cate));
        List<JSONObject> list = records.ToList();
        // Both cue requests are answered even for another tab. Sent lists what still waits for a
        // reply, and a leftover would be taken for the request of the tab below.
        _fx.Answer<CST0_Request>(List(tab == PopupBag.TabCues ? list : []));
        _fx.Answer<CST0_Request>(List(tab == PopupBag.TabCues ? list : []));
        _fx.Host.Step(2);
        if (tab != PopupBag.TabCues)
        {
            _fx.Host.Click(bag.indicators!.Children[tab].Path);
            _fx.Host.RunUntil(() => _fx.Sent<CST0_Request>().Count > 0, 60);
            // The category on the wire is the tab index plus one.
            Assert.Equal(tab + 1, _fx.Sent<CST0_Request>()[0].Message.Cate);
            _fx.Answer<CST0_Request>(List(list));
            _fx.Host.Step(2);
        }
        return bag;
    }

    /// <summary>
    /// The label is looked up among inactive objects too, so a hidden one is still read.
    /// </summary>
    private static (string Label, bool Pressable) UseOf(SceneObject cell) =>
        (cell.Find("btnUse")!.GetComponentInChildren<Text>(includeInactive: true)!.text, cell.Find("btnUse")!.GetComponent<Button>()!.interactable);

    private void Press(SceneObject cell) => cell.Find("btnUse")!.GetComponent<Button>()!.onClick.Invoke();

    private static CST1_Response Ok(string text = "") => new(null) { ErrorCode = 0, ErrorMsg = text };

    /// <summary>
    /// Cells exist only for rows in view, so the change of mark has to be made in the records and
    /// picked up when a row is bound. The ids run from 101 to 112; 112 at index 11 starts in use,
    /// and 102 at index 1 replaces it.
    /// </summary>
    [Fact]
    public void A_cue_put_into_use_while_its_row_is_scrolled_away_is_the_equipment_and_the_mark_leaves_a_row_never_shown()
    {
        // The cue in use sits far down: its row was never bound.
        PopupBag bag = Open(PopupBag.TabCues, Enumerable.Range(1, 12).Select(i => Cue(100 + i, use: i == 12)));
        PopupBag.TabCue cues = bag.tabCue!;
        Assert.Null(cues.ShownCell(11));

        Press(cues.ShownCell(1)!);
        // Scrolling before the reply arrives takes the pressed cell away, so the reply has no cell
        // of its own to update.
        cues.listView!.content!.AnchoredPosition = new Vector2(0, 100_000);
        _fx.Host.Step(3);
        Assert.Null(cues.ShownCell(1));
        CST1_Request sent = _fx.Answer<CST1_Request>(Ok());
        _fx.Host.Step();

        // Type 0 puts the item into use. The resource, level and star of its record then become
        // the equipment of the character.
        Assert.Equal((102, 0), (sent.Id, sent.Type));
        Assert.Equal(("cues/cue_3", 2, 3), (Configs.Login.Character.Cue, Configs.Login.Character.CueLevel, Configs.Login.Character.CueStar));
        Assert.Equal(1, _infoUpdated);
        // One record alone may carry the mark; 112 must have lost it although its cell was not
        // bound at the time of the press.
        Assert.Equal([102], cues.data.Childs.Where(r => r["use"].AsBool).Select(r => r["id"].AsInt));
        Assert.Equal(102, cues.itemIdUse);
        Assert.Equal((UseButton.UseText, true), UseOf(cues.ShownCell(11)!));
        cues.listView.content.AnchoredPosition = Vector2.Zero;
        _fx.Host.Step(3);
        Assert.Equal((UseButton.InUseText, false), UseOf(cues.ShownCell(1)!));
    }

    /// <summary>
    /// The marks and the equipment change only once the server agrees, so a refusal has nothing to
    /// roll back.
    /// </summary>
    [Fact]
    public void A_refused_use_shows_the_servers_text_and_changes_neither_the_marks_nor_the_equipment()
    {
        PopupBag bag = Open(PopupBag.TabTables, [Table(201, use: true), Table(202)]);
        string before = Configs.Login.Character.Table;

        Press(bag.tabTable!.ShownCell(1)!);
        _fx.Answer<CST1_Request>(new CST1_Response(null) { ErrorCode = 1, ErrorMsg = "Bạn không sở hữu vật phẩm này." });
        _fx.Host.Step();

        Assert.Equal("Bạn không sở hữu vật phẩm này.", App.Instance.toastTxt!.text);
        Assert.Equal((before, 0), (Configs.Login.Character.Table, _infoUpdated));
        Assert.Equal((UseButton.InUseText, false), UseOf(bag.tabTable.ShownCell(0)!));
        Assert.Equal((UseButton.UseText, true), UseOf(bag.tabTable.ShownCell(1)!));
    }

    [Fact]
    public void Seven_items_make_two_rows_an_item_in_use_that_is_no_effect_stays_disabled_and_an_effect_in_use_can_be_taken_off()
    {
        JSONObject[] items =
        [
            Item(301, "effect", use: true, action: 1), Item(302, "effect", action: 1), Item(305, "ticket", use: true, count: 3),
            Item(306, "exp_card"), Item(307, "cue_piece", count: 0), Item(308, "lucky_star", count: 2), Item(309, "ticket"),
        ];
        PopupBag bag = Open(PopupBag.TabItemsIndex, items);
        PopupBag.TabItems tab = bag.tabItems!;

        Assert.Equal(2, tab.RowCount);
        // A row holds four cells; seven items leave three for the second row, whose last cell is
        // hidden.
        Assert.Equal([true, true, true, false], tab.listView!.GetItem(1)!.Children.Select(c => c.ActiveSelf));
        // Pressable are the effects with action 1, worn or not. The ticket in use and the card
        // with action 0 are both disabled.
        Assert.Equal((UseButton.InUseText, true), UseOf(tab.ShownCell(0)!));
        Assert.Equal((UseButton.UseText, true), UseOf(tab.ShownCell(1)!));
        Assert.Equal((UseButton.InUseText, false), UseOf(tab.ShownCell(2)!));
        Assert.Equal((UseButton.UseText, false), UseOf(tab.ShownCell(3)!));
        // The count badge shows 3 for the ticket and is hidden for the piece whose count is 0.
        Assert.Equal((true, "3", false), (tab.ShownCell(2)!.Find("count")!.ActiveSelf, tab.ShownCell(2)!.Find("count/Value")!.GetComponent<Text>()!.text, tab.ShownCell(4)!.Find("count")!.ActiveSelf));
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => tab.ShownCell(i)!.Find("iconZoom")!.ActiveSelf));

        // The other effect goes on: the first loses its mark; the server's text shows on success too.
        Press(tab.ShownCell(1)!);
        CST1_Request on = _fx.Answer<CST1_Request>(Ok("Đã sử dụng."));
        _fx.Host.Step();
        Assert.Equal((302, 0, "Đã sử dụng."), (on.Id, on.Type, App.Instance.toastTxt!.text));
        Assert.Equal(("fire|idle", 1), (Configs.Login.Character.Effect, _infoUpdated));
        Assert.Equal((UseButton.UseText, true), UseOf(tab.ShownCell(0)!));
        Assert.Equal((UseButton.InUseText, true), UseOf(tab.ShownCell(1)!));

        // Pressed again, it is taken off (Type 1).
        Press(tab.ShownCell(1)!);
        CST1_Request off = _fx.Answer<CST1_Request>(Ok("Đã tháo ra."));
        _fx.Host.Step();
        Assert.Equal((302, 1, ""), (off.Id, off.Type, Configs.Login.Character.Effect));
        Assert.Equal((UseButton.UseText, true), UseOf(tab.ShownCell(1)!));

        // A rebound list keeps the ticket in use disabled.
        tab.listView.ReloadData(tab.RowCount);
        _fx.Host.Step();
        // Changing effects has left the mark of the ticket alone: only the worn effect was
        // replaced.
        Assert.Equal((UseButton.InUseText, false), UseOf(tab.ShownCell(2)!));
    }

    [Fact]
    public void A_separated_cue_leaves_the_list_only_while_the_cue_tab_is_shown_and_a_refresh_asks_again()
    {
        PopupBag bag = Open(PopupBag.TabCues, [Cue(101, use: true), Cue(102), Cue(103)]);

        BroadcastReceiver.Send(PopupBag.EventSeparateItem, 102);
        Assert.Equal([101, 103], bag.tabCue!.data.Childs.Select(r => r["id"].AsInt));

        _fx.Host.Click(bag.indicators!.Children[PopupBag.TabTables].Path);
        _fx.Host.RunUntil(() => _fx.Sent<CST0_Request>().Count > 0, 60);
        _fx.Answer<CST0_Request>(List([Table(201, use: true)]));
        // With the tables shown the event is ignored, so 103 stays in the cue records.
        BroadcastReceiver.Send(PopupBag.EventSeparateItem, 103);
        Assert.Equal([101, 103], bag.tabCue.data.Childs.Select(r => r["id"].AsInt));

        BroadcastReceiver.Send(PopupBag.EventRefreshItem);
        // The refresh asks for the cues, category 1, although the tables are the tab shown.
        Assert.Equal([1], _fx.Sent<CST0_Request>().Select(r => (int)r.Message.Cate));
    }
}
