/*
 * Follows the newcomer gift calendar from its opening at the lobby's start through claims on
 * successive days. The constructor logs a new player in with the greetings switched on, and each
 * test first waits until the calendar is filled. A claim goes from the button to the server, comes
 * back as a rewards popup that has to be closed, and then shows as a tick on the day. Claims are
 * counted in the server's ledger, so the tests see what was booked as well as what is drawn.
 */
using EndToEnd.Tests.Support;
using LocalServer.Lobby;
using LocalServer.Texts;
using LocalServer.Timing;
using Tavo;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;
using Engine.UI;
using Engine.UI.Widgets;
using Engine.Scenes;

namespace EndToEnd.Tests.Lobby;

/// <summary>The newcomer gift calendar opened by the lobby's start-up and by its button, claimed day by day on the server's clock.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class NewcomerGiftsEndToEndTests : IDisposable
{
    // Starts at the present: the client's copy of the server clock comes from every test's pings.
    private readonly ManualServerClock _clock = new(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    private readonly GameHarness _h;

    /// <summary>
    /// The empty announcement reply must be queued before the client starts, because the lobby asks
    /// for it while starting.
    /// </summary>
    public NewcomerGiftsEndToEndTests() =>
        // No announcement page covers the calendar.
        _h = GameHarness.AtLobby(clock: _clock, greetings: true,
            beforeStart: h => h.Server.Core.Script.NextReply("ATH10", new ATH10_Response(null) { ErrorCode = 0, Data = new JSONArray(), EventLobby = new JSONArray() }.ToJsonNode()));

    public void Dispose() => _h.Dispose();

    private static string Value(SceneObject slot) => slot.Find("txtValue")!.GetComponent<Text>()!.text;

    private static bool Ticked(SceneObject slot) => slot.Find("tick")!.ActiveSelf;

    /// <summary>
    /// Counts ledger rows and not coins, so a claim booked twice shows up whatever the client
    /// displays.
    /// </summary>
    private int Claims() => _h.Server.Core.Database.Read(r =>
        r.Scalar<int>("SELECT COUNT(*) FROM ledger WHERE user_id = @id AND reason = @reason", new { id = _h.Account!.UserId, reason = NewbieGifts.LedgerReason }));

    /// <summary>
    /// The popup exists before its content does, so both the button and the day slots must be
    /// active before a test reads them.
    /// </summary>
    private PopupNewbieLoginGifts WaitForCalendar()
    {
        PopupNewbieLoginGifts popup = _h.WaitForPopup(() => PopupNewbieLoginGifts.instance);
        _h.Pump(() => popup.btnGet!.Object.ActiveSelf && popup.items!.ActiveSelf, "the calendar filled");
        return popup;
    }

    private void CloseRewards()
    {
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);
        _h.Pump(() => rewards.btnClose!.ActiveSelf, "the rewards' close button");
        _h.Click(rewards, "Panel/BtnClose");
        _h.Pump(() => !rewards.IsOpen, "the rewards closed");
    }

    [Fact]
    public void A_new_account_claims_its_first_day_once_and_on_the_next_day_the_button_brings_the_second()
    {
        PopupNewbieLoginGifts popup = WaitForCalendar();
        IReadOnlyList<SceneObject> days = popup.items!.Children;
        Assert.Same(LobbyController.Instance!.popups!.Object, popup.Object.Parent);
        // Coin days show the bare amount with dots between thousands, while the other days show a
        // name and a count.
        Assert.Equal(["5.000", "10.000", "Kim cương\n(x10)", "Vé giải đấu\n(x2)", "30.000", "Gậy Mun\n(x1)", "1.500.000"], days.Select(Value));
        // Each further coin day takes the next coin picture; the last one repeats.
        Assert.Equal([popup.sprCoins[0], popup.sprCoins[1], popup.sprCoins[2], popup.sprCoins[2]],
            new[] { 0, 1, 4, 6 }.Select(i => days[i].Find("coin")!.GetComponent<Image>()!.sprite));
        Assert.True(popup.btnGet!.interactable);
        long cash = Configs.Login.Coin;

        // A second tap while the claim is in flight claims nothing more.
        _h.Host.Step(30);
        // The two taps follow each other with no wait for the reply between them.
        _h.Host.Click(popup.Object.Path + "/Panel/BtnGet");
        _h.Host.Click(popup.Object.Path + "/Panel/BtnGet");
        CloseRewards();
        _h.Pump(() => Ticked(days[0]) && !popup.btnGet.interactable, "the first day ticked");

        Assert.Equal(1, Claims());
        // No alert means the second tap was not even answered with a refusal.
        Assert.Null(_h.AlertText);
        Assert.Equal(cash + 5000, Configs.Login.Coin);
        Assert.Equal("ĐÃ NHẬN", popup.btnGet.Object.GetComponentInChildren<Text>()!.text);
        Assert.False(Ticked(days[1]));
        _h.Click(popup, "Panel/BtnClose");
        _h.Pump(() => !popup.IsOpen, "the calendar closed");

        // Moves the server clock alone; the calendar is closed, so the new day is seen when the
        // button opens it again.
        _clock.Advance(TimeSpan.FromDays(1));
        _h.Click("Lobby/LobbyScreen/Bottom/btnNewbie");
        // The popup variable from the start still serves, since reopening shows the same instance.
        _h.Pump(() => popup.IsOpen && popup.btnGet.interactable, "the calendar reopened with the second day to claim");
        _h.Click(popup, "Panel/BtnGet");
        CloseRewards();
        _h.Pump(() => Ticked(days[1]), "the second day ticked");
        // 5,000 from the first day and 10,000 from the second make 15,000 over the starting cash.
        Assert.Equal((2, cash + 15000), (Claims(), Configs.Login.Coin));
    }

    [Fact]
    public void A_cue_day_previews_the_cue_named_by_its_value_and_a_refused_claim_shows_the_servers_text()
    {
        PopupNewbieLoginGifts popup = WaitForCalendar();
        // Slot names count from 1, so Day6 is the sixth entry of the calendar, the cue.
        _h.Click(popup, "Panel/Items/Day6");
        PopupPreviewCue preview = _h.WaitForPopup(() => PopupPreviewCue.instance);
        Assert.Equal("Gậy Mun", preview.txtName!.text);
        Assert.Contains(_h.Server.Core.Catalogue.Cues.Find(102)!.Resource, preview.imgCue!.sprite!.Name, StringComparison.Ordinal);
        preview.Dismiss();
        _h.Pump(() => !preview.IsOpen, "the preview closed");

        // Claims directly on the server without the client knowing, so its button stays enabled
        // and the tap runs into the refusal.
        _h.Server.Core.Lobby.NewbieGifts.Claim(_h.Account!.UserId, "vi");
        _h.Click(popup, "Panel/BtnGet");
        _h.WaitForAlert();
        Assert.Equal(ServerTexts.NewbieGiftTaken.Vietnamese, _h.AlertText);
        // A refused claim must leave the button usable and not mark the day as taken.
        Assert.True(popup.btnGet!.interactable);
    }
}
