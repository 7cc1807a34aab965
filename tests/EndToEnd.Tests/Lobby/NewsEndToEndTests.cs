/*
 * Drives the client's news screens against a real local server and checks which page, banner or
 * event is shown and where a tap leads. A test calls Start first, which brings a client to the
 * lobby and, when pages are given, scripts the server's announcement reply before the client runs.
 * Scripted announcements and banners come from JSON built in the test, while the event list and
 * the default announcements are the server's own. After that each test alternates clicks with
 * bounded waits, because replies, pictures and dialog animations arrive over several frames.
 */
using Engine.Scenes;
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;

namespace EndToEnd.Tests.Lobby;

/// <summary>
/// The server's news through the lobby: the login announcements page by page, the banners, the
/// event page with its details, and where their links lead.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class NewsEndToEndTests : IDisposable
{
    /// <summary>
    /// Null until Start has returned. Start assigns it only after the harness is built, so a failed
    /// start leaves it null.
    /// </summary>
    private GameHarness? _harness;

    /// <summary>
    /// Tolerates a test that failed before or inside Start, where there is no harness to dispose.
    /// </summary>
    public void Dispose() => _harness?.Dispose();

    /// <summary>
    /// Turns a forgotten Start into a clear message instead of a null reference deep inside a test.
    /// </summary>
    private GameHarness H => _harness ?? throw new InvalidOperationException("start the lobby first");

    // The web host serves the pictures; no newcomer calendar covers the announcements.
    // Given pages replace the server's announcements (and its banners by none, unless given too).
    private GameHarness Start(JSONArray? pages = null, JSONArray? banners = null) => _harness = GameHarness.AtLobby(purchases: true, greetings: true, beforeStart: h =>
    {
        // Queued in beforeStart because the reply has to be waiting when the client asks for it;
        // scripting it once the lobby is up could come too late.
        h.Server.Core.Script.NextReply("ATH20", new ATH20_Response(null) { ErrorCode = 0 }.ToJsonNode());
        if (pages != null)
            h.Server.Core.Script.NextReply("ATH10", new ATH10_Response(null) { ErrorCode = 0, Data = pages, EventLobby = banners ?? new JSONArray() }.ToJsonNode());
    });

    /// <summary>
    /// The same popup object shows one page after another, so being open does not prove that the
    /// wanted page has arrived. The wait therefore also compares the title, which means that
    /// consecutive pages in a test need different titles.
    /// </summary>
    private PopupEventLogin WaitForPage(string title)
    {
        PopupEventLogin popup = H.WaitForPopup(() => PopupEventLogin.instance);
        H.Pump(() => popup.IsOpen && popup.txtTitle!.text == title, $"the page \"{title}\"");
        return popup;
    }

    /// <summary>
    /// Builds one announcement as the server would send it. In these tests type 0 is a picture
    /// page, 1 a web page and 2 a text page with content. The picture address stays empty, so a
    /// scripted picture page has nothing to download.
    /// </summary>
    private static JSONObject Page(int type, string title, string link, string content = "") =>
        new() { ["type"] = type, ["title"] = title, ["link"] = link, ["content"] = content, ["url"] = "" };

    /// <summary>
    /// Uses the server's own two announcements: a picture page without a join button, then a text
    /// page with one. Each page must hide the widgets of the other kind.
    /// </summary>
    [Fact]
    public void The_login_announcements_walk_through_their_pages_with_the_close_button()
    {
        Start();
        PopupEventLogin popup = WaitForPage("THÔNG BÁO");
        // The picture object can be active before its download ends, so the wait asks for the
        // sprite as well.
        H.Pump(() => popup.imgContent!.Object.ActiveSelf && popup.imgContent.sprite != null, "the announcement picture downloaded");
        Assert.False(popup.scrContent!.Object.ActiveSelf);
        Assert.False(popup.btnJoin!.Object.ActiveSelf);

        H.Click(popup, "Panel/BtnClose");
        WaitForPage("Chào mừng cơ thủ");
        Assert.StartsWith("Cảm ơn bạn đã chơi Tavo Pool!", popup.txtContent!.text, StringComparison.Ordinal);
        Assert.True(popup.btnJoin!.Object.ActiveSelf);
        Assert.False(popup.imgContent!.Object.ActiveSelf);

        H.Click(popup, "Panel/BtnClose");
        H.Pump(() => !popup.IsOpen, "the last page closed");
        // IsOpen turns false before the object has to be inactive, so the closing animation gets
        // 60 frames before ActiveSelf is checked.
        H.Host.Step(60);
        Assert.False(popup.Object.ActiveSelf);
        // Walking through to the end must leave no page queued, or a later opening would start
        // with old news.
        Assert.Equal(0, popup.dataEvents.Count);
    }

    [Fact]
    public void A_banner_link_opens_the_shop_and_the_other_opens_the_event_page_at_its_event()
    {
        var banners = new JSONArray();
        foreach (string link in new[] { "open_shop", "3" })
            banners.Add(new JSONObject { ["src"] = "", ["link"] = link });
        // An empty page list is still a scripted reply, unlike null, so no announcement popup
        // covers the banners.
        Start(new JSONArray(), banners);
        LobbyController lobby = LobbyController.Instance!;
        H.Pump(() => lobby.pageView!.contents.Count == 2, "the two banners");
        H.Host.Step(30);
        // The strip shows its first banner only, also once the pictures' downloads have ended.
        Assert.Equal([true, false], lobby.pageView!.contents.Select(p => p.ActiveSelf));
        // Clicks by the object's path, so the tap goes through pointer input and hits the banner
        // only if it is really on screen.
        H.Click(lobby.pageView!.contents[0].Path);

        H.WaitForPopup(() => PopupShop.instance).Dismiss();
        // The shop must be gone before the next link is followed, so that the event page is not
        // opened beneath it.
        H.Pump(() => !PopupShop.instance!.IsOpen, "the shop closed");

        // The second banner is off the strip until it slides in: its tap is the button's.
        lobby.pageView.contents[1].GetComponent<Engine.UI.Widgets.Button>()!.onClick.Invoke();
        PopupEvent events = WaitForEvents();
        H.Pump(() => events.txtContent!.text.Length > 0, "the event's detail");
        // The link "3" leads to the third entry: selectedIdx counts from zero, so it is 2, and the
        // last assertion finds only the third row marked.
        Assert.Equal(2, events.selectedIdx);
        Assert.Equal("Giải đấu cuối tuần", events.txtTitle!.text);
        Assert.False(events.btnJoin!.Object.ActiveSelf);
        Assert.Equal([false, false, true], events.items.Select(r => r.Find("selected")!.ActiveSelf));
    }

    /// <summary>
    /// Waits for the page to be active and its list filled with the server's three events. A test
    /// that indexes items earlier could run past the end of a list still being loaded.
    /// </summary>
    private PopupEvent WaitForEvents()
    {
        H.Pump(() => PopupEvent.instance is { Object.ActiveSelf: true } page && page.items.Count == 3, "the event page with its list");
        return PopupEvent.instance!;
    }

    [Fact]
    public void The_event_button_selects_the_first_event_and_its_join_closes_the_page_and_opens_the_gem_store()
    {
        // Without announcements the event button is free to be clicked as soon as the lobby is up.
        Start(new JSONArray());
        H.Click("Lobby/LobbyScreen/" + EventButtonPath());
        PopupEvent events = WaitForEvents();
        // The join button appears with the first event's detail, which arrives after the list, so
        // this wait also covers the title checked next.
        H.Pump(() => events.btnJoin!.Object.ActiveSelf, "the first event's join button");
        Assert.Equal("Nạp Kim cương nhận thêm 20%", events.txtTitle!.text);
        Assert.Equal(0, events.selectedIdx);
        Assert.Equal(["Nạp Kim cương nhận thêm 20%", "Tuần lễ gậy mới", "Giải đấu cuối tuần"],
            events.items.Select(r => r.Find("Strip/title")!.GetComponent<Engine.UI.Text>()!.text));

        // Going to the second event and back shows that the detail and the join button follow the
        // selection rather than staying as first loaded.
        H.Click(events.items[1].Path);
        H.Pump(() => events.txtTitle.text == "Tuần lễ gậy mới", "the second event's detail");
        Assert.Equal([false, true, false], events.items.Select(r => r.Find("selected")!.ActiveSelf));

        H.Click(events.items[0].Path);
        H.Pump(() => events.txtTitle.text == "Nạp Kim cương nhận thêm 20%" && events.btnJoin!.Object.ActiveSelf, "the first event again");
        H.Click(events.btnJoin!.Object.Path);
        // The page has to close before the gem store counts as opened, and the last assertion
        // checks that it did not come back.
        H.Pump(() => !events.Object.ActiveSelf, "the event page closed");
        H.Pump(() => PopupIAP.instance is { IsOpen: true }, "the gem store opened");
        Assert.Equal(PopupIAP.TabGems, PopupIAP.instance!.tabSelectedIdx);
        Assert.False(events.Object.ActiveSelf);
    }

    [Fact]
    public void A_picture_with_a_web_link_opens_it_and_the_pages_go_on_and_a_text_page_link_that_is_no_web_address_opens_nothing()
    {
        var pages = new JSONArray();
        pages.Add(Page(0, "Tin mới", "https://tavo.example/tin-moi"));
        // A link that parses as a URI but is not a web address. Joining from this page must close
        // the popup without launching anything.
        pages.Add(Page(2, "Lưu ý", "file:///etc/passwd", "Nội dung"));
        pages.Add(Page(1, "Trang web", "https://tavo.example/trang"));
        Start(pages);

        PopupEventLogin popup = WaitForPage("Tin mới");
        H.Pump(() => popup.imgContent!.Object.ActiveSelf, "the picture page");
        H.Click(popup, "Panel/Picture");
        // One tap on the picture does two things: it hands the link to the launcher and moves on
        // to the next page.
        WaitForPage("Lưu ý");
        Assert.Equal([new Uri("https://tavo.example/tin-moi")], H.Launcher.Opened);

        H.Click(popup, "Panel/BtnJoin");
        H.Pump(() => !popup.IsOpen, "the text page closed");
        H.Host.Step(60);
        // Still the single address from the picture page, so neither the file link nor the third
        // page's address was opened.
        Assert.Single(H.Launcher.Opened);
        Assert.False(popup.Object.ActiveSelf);
        Assert.Null(PopupEvent.instance);
    }

    [Fact]
    public void A_web_page_after_a_text_page_shows_its_title_alone_and_a_page_without_a_title_has_the_default_one()
    {
        var pages = new JSONArray();
        pages.Add(Page(2, "Lưu ý", "", "Nội dung"));
        pages.Add(Page(1, "Trang web", "https://tavo.example/trang"));
        // Has no title, link or url key at all, which covers missing keys as opposed to empty
        // strings.
        pages.Add(new JSONObject { ["type"] = 2, ["content"] = "Không tiêu đề" });
        Start(pages);

        PopupEventLogin popup = WaitForPage("Lưu ý");
        Assert.False(popup.btnJoin!.Object.ActiveSelf);
        H.Click(popup, "Panel/BtnClose");
        WaitForPage("Trang web");
        // The text page before it had its content area on, so this proves that it was switched off
        // again and not just never shown.
        Assert.False(popup.scrContent!.Object.ActiveSelf || popup.imgContent!.Object.ActiveSelf || popup.btnJoin.Object.ActiveSelf);
        H.Click(popup, "Panel/BtnClose");
        WaitForPage(PopupEventLogin.DefaultTitle);
        Assert.Equal("Không tiêu đề", popup.txtContent!.text);
    }

    [Fact]
    public void A_picture_that_names_the_shop_closes_the_announcements_and_opens_it()
    {
        Start();
        PopupEventLogin popup = WaitForPage("THÔNG BÁO");
        H.Pump(() => popup.imgContent!.Object.ActiveSelf, "the picture page");
        H.Click(popup, "Panel/Picture");
        H.WaitForPopup(() => PopupShop.instance);
        H.Host.Step(60);
        Assert.False(popup.Object.ActiveSelf);
        // The server sends two announcements, so the page not yet seen must be dropped when the
        // link leads away to the shop.
        Assert.Equal(0, popup.dataEvents.Count);
    }

    /// <summary>
    /// Path of the event button below the lobby screen; the caller puts "Lobby/LobbyScreen/" in
    /// front.
    /// </summary>
    private static string EventButtonPath() => "Side/btnEvent";
}
