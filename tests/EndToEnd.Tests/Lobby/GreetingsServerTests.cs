/*
 * Asks the server core directly for the newcomer calendar, gift codes and news, with no client or
 * socket between. Each test case starts with a new core and one logged-in new player, so no gift
 * or code has been taken yet. Calendar and Balances read the two sides of a claim, the reply and
 * the stored account, and NextPlayersDay moves the manual clock so that days pass without waiting.
 * The gift code tests ask for a captcha on their own connection first, because its answer is kept
 * in that connection's session.
 */
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Lobby;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Lobby;

/// <summary>The newcomer calendar, gift codes and the news answered by the server's logic (no sockets), on its manual clock.</summary>
public sealed class GreetingsServerTests : IDisposable
{
    private readonly CoreHarness _h = new();
    private readonly long _userId;

    public GreetingsServerTests()
    {
        _userId = _h.LogInNewPlayer("tan_thu", "bi-so-8!");
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Opens a new connection on each call, so what was claimed has to be remembered by the
    /// account. False reads the calendar and true claims the day.
    /// </summary>
    private ATH20_Response Calendar(bool claim) => new(_h.Connect(_userId).Ask(new ATH20_Request { Cate = claim }));

    /// <summary>
    /// Steps an hour at a time until the catalogue's own day number changes. The clock then stands
    /// within the first hour of the new day, wherever the day begins.
    /// </summary>
    private void NextPlayersDay()
    {
        OnlineGiftCatalogue days = _h.Core.Catalogue.OnlineGifts;
        long today = days.DayOf(_h.Clock.NowMs);
        while (days.DayOf(_h.Clock.NowMs) == today) _h.Clock.Advance(TimeSpan.FromHours(1));
    }

    /// <summary>
    /// Reads the stored account rather than a reply, so a test can tell a real credit from a
    /// reported one.
    /// </summary>
    private (long Cash, long Gem) Balances()
    {
        var account = _h.Core.Accounts.Find(_userId)!;
        return (account.Cash, account.Gem);
    }

    [Fact]
    public void The_calendar_gives_one_day_per_players_day_in_order_and_is_gone_the_day_after_the_last()
    {
        IReadOnlyList<Reward> days = _h.Core.Catalogue.NewbieGifts.Days;
        for (int day = 0; day < days.Count; day++)
        {
            ATH20_Response before = Calendar(false);
            Assert.True(before.IsCanGet);
            // Slots before the current day are marked as taken. With day = 2 the first two are
            // true and the rest false.
            Assert.Equal(Enumerable.Range(0, days.Count).Select(i => i < day), before.Items.Childs.Select(i => i["Status"].AsBool));

            var balances = Balances();
            ATH20_Response claimed = Calendar(true);
            Assert.Equal(0, claimed.ErrorCode);
            Assert.Equal((claimed.Cash, claimed.Gem), Balances());
            Assert.Single(claimed.Messages.Childs);

            // A second claim on the same day must be refused and leave the balance alone. On the
            // last day the refusal says that everything is taken.
            ATH20_Response again = Calendar(true);
            ServerText refusal = day == days.Count - 1 ? ServerTexts.NewbieGiftsAllTaken : ServerTexts.NewbieGiftTaken;
            Assert.Equal((1, refusal.Vietnamese), (again.ErrorCode, again.ErrorMsg));
            Assert.Equal((claimed.Cash, claimed.Gem), Balances());
            Assert.False(Calendar(false).IsCanGet);
            // Checked on the first day, whose gift is cash. Others can be something else, such as
            // a ticket or a cue, so this sum would not hold for all.
            if (day == 0) Assert.Equal(balances.Cash + days[0].Count, claimed.Cash);
            NextPlayersDay();
        }
        // The clock has moved past the last gift, so the calendar is now empty and a claim still
        // answers with a refusal.
        ATH20_Response after = Calendar(false);
        Assert.Equal((0, false), (after.Items.Count, after.IsCanGet));
        Assert.Equal(ServerTexts.NewbieGiftsAllTaken.Vietnamese, Calendar(true).ErrorMsg);
    }

    [Fact]
    public void A_slot_carries_what_its_tap_previews_a_cue_naming_its_resource_in_its_value()
    {
        JSONArray items = Calendar(false).Items;
        // Single throws unless exactly one slot holds a cue, so adding another to the calendar
        // breaks this test.
        JSONNode cue = items.Childs.Single(i => i["type_item"].Value == ItemKinds.Cue);
        CueEntry entry = _h.Core.Catalogue.Cues.Find(102)!;
        // The slot's "Value" is the cue's resource, not an amount as in the seventh slot checked
        // at the end.
        Assert.Equal(("Item", entry.Resource, entry.Level, entry.Star, "Gậy Mun"), (cue["Type"].Value, cue["Value"].Value, cue["level"].AsInt, cue["star"].AsInt, cue["name"].Value));
        JSONNode ticket = items.Childs.Single(i => i["type_item"].Value == "ticket");
        Assert.Equal((2, "itemIcons/ticket"), (ticket["Count"].AsInt, ticket["Thumb"].Value));
        Assert.StartsWith("Dùng để", ticket["desc"].Value, StringComparison.Ordinal);
        Assert.Equal(1_500_000, items[6]["Value"].AsLong);
    }

    [Fact]
    public void Two_sessions_redeeming_one_code_at_once_are_credited_once()
    {
        var sessions = new[] { _h.Connect(_userId), _h.Connect(_userId) };
        // Each session needs its own captcha, fetched before the race so that both requests are
        // ready to redeem at once.
        foreach (CoreConnection session in sessions) session.Ask(new ATH8_Request());
        var balances = Balances();

        // AsParallel lets the two requests overlap. Either may win, so the error codes are sorted
        // before they are compared.
        CODE_Response[] replies = sessions.AsParallel().Select(s =>
            new CODE_Response(s.Ask(new CODE_Request { Giftcode = "bida8", Captcha = s.Session.CaptchaAnswer! }))).ToArray();

        Assert.Equal([0, 1], replies.Select(r => r.ErrorCode).Order());
        Assert.Contains(replies, r => r.ErrorMsg == ServerTexts.GiftCodeUsed.Vietnamese);
        // A double credit would show here as 500 gems instead of 250.
        Assert.Equal((balances.Cash, balances.Gem + 250), Balances());
    }

    /// <summary>
    /// The third value is the name of a ServerTexts field, because an attribute can hold constants
    /// but not a ServerText.
    /// </summary>
    [Theory]
    [InlineData("NOSUCHCODE", true, "GiftCodeUnknown")]
    [InlineData("TAVO2026", false, "WrongCaptcha")]
    public void A_code_is_refused_for_an_unknown_code_or_a_wrong_captcha_and_each_try_uses_the_captcha_up(string code, bool rightCaptcha, string text)
    {
        CoreConnection session = _h.Connect(_userId);
        session.Ask(new ATH8_Request());
        string captcha = rightCaptcha ? session.Session.CaptchaAnswer! : "x";

        var reply = new CODE_Response(session.Ask(new CODE_Request { Giftcode = code, Captcha = captcha }));

        var expected = (ServerText)typeof(ServerTexts).GetField(text)!.GetValue(null)!;
        // A refusal carries -1 as its cash, so it can't be taken for a balance.
        Assert.Equal((1, expected.Vietnamese, -1L), (reply.ErrorCode, reply.ErrorMsg, reply.Cash));
        // Holds for the unknown code as well, where the captcha was right. A further try needs a
        // new one.
        Assert.Null(session.Session.CaptchaAnswer);
    }

    [Fact]
    public void The_news_links_their_pictures_under_the_web_host_and_an_unknown_event_has_no_detail()
    {
        CoreConnection session = _h.Connect(_userId);
        JSONArray events = new EVN1_Response(session.Ask(new EVN1_Request())).Events!;
        // The trailing slash is trimmed so that the expected address is the same whether or not
        // the base ends in one.
        Assert.Equal(_h.Core.WebBaseUrl.TrimEnd('/') + EventCatalogue.PictureWebFolder + "event_gems.png", events[0]["url"].Value);
        Assert.Equal("open_add_gem", new EVN2_Response(session.Ask(new EVN2_Request { Id = events[0]["id"].AsInt })).Event!["act"].Value);

        var unknown = new EVN2_Response(session.Ask(new EVN2_Request { Id = 999 }));
        Assert.Equal((1, ServerTexts.EventUnknown.Vietnamese), (unknown.ErrorCode, unknown.ErrorMsg));
        Assert.Null(unknown.Event);

        var start = new ATH10_Response(session.Ask(new ATH10_Request()));
        // The start popups are of types 0 and 2 in that order, and the second must have no "url"
        // key at all.
        Assert.Equal([0, 2], start.Data!.Childs.Select(p => p["type"].AsInt));
        Assert.False(start.Data[1].HasKey("url"));
        // The lobby's event buttons carry their target as text, either an action name or a number.
        Assert.Equal(["open_shop", "3"], start.EventLobby!.Childs.Select(b => b["link"].Value));
    }
}
