/*
 * Drives the two mission popups through the running client: Open shows a popup, waits for its list
 * request, answers it with entries built by Entry, and hands back the popup with its rows filled.
 * The tests then read row parts by name through Part, State and TextOf, or click a claim button
 * and answer the claim that follows. A list request and a claim are the same message class and
 * differ in Type, so each answer must match the oldest request still waiting. Login data and the
 * popups' static instances are shared process state, which is why the class sits in the
 * client-state collection and disposes its fixture after each test.
 */
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using Tavo.Tests.lobby.Shop;
using TestSupport;

namespace Tavo.Tests.lobby.Missions;

/// <summary>The rows of the daily-missions and missions popups and their claims, against scripted "ATH16" replies, on the real templates.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class MissionListTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Reward amounts climb by hundreds, so items = 3 gives "100", "200" and "300", and a test can
    /// tell from the amount which reward landed in which slot. With items = 0 the list is present
    /// but empty.
    /// </summary>
    private static JSONObject Entry(string id, bool success, bool received, int current, int value, int items = 1, string thumb = "itemIcons/coin")
    {
        var list = new JSONArray();
        for (int i = 0; i < items; i++) list.Add(new JSONObject { ["thumb"] = thumb, ["value"] = $"{(i + 1) * 100}" });
        return new JSONObject
        {
            ["id"] = id, ["name"] = "Nhiệm vụ " + id, ["success"] = success, ["is_received"] = received, ["current"] = current, ["value"] = value, ["items"] = list,
        };
    }

    /// <summary>
    /// Takes the popup through instance as a delegate because the static is still null when open
    /// returns; the template loads over later frames. The request must be a list request, Type 1
    /// with an empty QuestionId, or the helper fails before the test's own checks. The two steps
    /// after the answer let the list create its rows, so GetItem can be used at once.
    /// </summary>
    private T Open<T>(Action open, Func<T?> instance, params JSONObject[] entries) where T : MissionListPopup
    {
        open();
        _fx.Host.RunUntil(() => instance() is { IsOpen: true } && _fx.Sent<ATH16_Request>().Count > 0, 300);
        var data = new JSONArray();
        foreach (JSONObject entry in entries) data.Add(entry);
        ATH16_Request asked = _fx.Answer<ATH16_Request>(new ATH16_Response(null) { ErrorCode = 0, Data = data });
        Assert.Equal((1, ""), (asked.Type, asked.QuestionId));
        _fx.Host.Step(2);
        return instance()!;
    }

    private static SceneObject Part(SceneObject row, string name) => row.FindInDescendants(name)!;

    /// <summary>
    /// The three controls are read together so that a test also fails when a second control is left
    /// on. A row ready to claim reads (true, false, false), a running one (false, true, false) and
    /// a received one (false, false, true).
    /// </summary>
    private static (bool Get, bool CompleteNow, bool Received) State(SceneObject row) =>
        (Part(row, "btnGet").ActiveSelf, Part(row, "btnCompleteNow").ActiveSelf, Part(row, "txtReceived").ActiveSelf);

    private static string TextOf(SceneObject row, string name) => Part(row, name).GetComponent<Text>()!.text;

    [Fact]
    public void Each_row_shows_its_progress_as_sent_and_only_the_control_of_its_state()
    {
        PopupDailyMission daily = Open(PopupDailyMission.CreateAndShow, () => PopupDailyMission.instance,
            Entry("over", true, false, 12, 10), Entry("done", true, true, 3, 3), Entry("running", false, false, 1, 4), Entry("zero", false, false, 0, 0));
        // Fetches the row on each call, so no check holds on to an object the list may have
        // rebound.
        SceneObject Row(int i) => daily.listView!.GetItem(i)!;

        // The text keeps the numbers as sent, 12/10, while the fill stops at 1 instead of reaching
        // 1.2.
        Assert.Equal(("12/10", 1f, (true, false, false)), (TextOf(Row(0), "txtProgress"), Part(Row(0), "progressBar").GetComponent<Image>()!.FillAmount, State(Row(0))));
        Assert.Equal((false, false, true), State(Row(1)));
        Assert.Equal(("1/4", 0.25f, (false, true, false)), (TextOf(Row(2), "txtProgress"), Part(Row(2), "progressBar").GetComponent<Image>()!.FillAmount, State(Row(2))));
        // With current and target both 0 the division has no value; the bar must be empty, not
        // NaN.
        Assert.Equal(0f, Part(Row(3), "progressBar").GetComponent<Image>()!.FillAmount);
        Assert.Equal("100", TextOf(Row(0), "txtCoin"));
        // A list reply without the advert state leaves the adverts as they were.
        Assert.False(daily.canViewAdsCoin || daily.canViewAdsGem);
        Assert.Equal("", daily.txtAdsCoin!.text);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_missions_row_shows_as_many_rewards_as_it_has_slots_for(int items, int shown)
    {
        PopupMission missions = Open(PopupMission.CreateAndShow, () => PopupMission.instance, Entry("m", false, false, 0, 1, items));
        // Children includes the inactive slots too, so the count below is of those switched on.
        // The row has four slots: five rewards show 4, two show 2, and none leaves every slot off.
        SceneObject[] slots = [.. Part(missions.listView!.GetItem(0)!, "items").Children];
        Assert.Equal(shown, slots.Count(s => s.ActiveSelf));
        Assert.All(slots.Take(shown), s => Assert.True(Part(s, "image").ActiveSelf));
    }

    [Fact]
    public void A_reward_whose_picture_is_not_shipped_shows_its_amount_without_one()
    {
        // The thumb names no existing picture. The slot must still be active with its amount, and
        // only its image object is switched off.
        PopupMission missions = Open(PopupMission.CreateAndShow, () => PopupMission.instance, Entry("m", false, false, 0, 1, 1, thumb: "itemIcons/no_such_icon"));
        SceneObject slot = Part(missions.listView!.GetItem(0)!, "items").Children[0];
        Assert.Equal((true, false, "100"), (slot.ActiveSelf, Part(slot, "image").ActiveSelf, TextOf(slot, "txtValue")));
    }

    [Fact]
    public void A_claim_without_rewards_shows_the_servers_text_and_still_marks_the_row_and_a_refused_one_changes_nothing()
    {
        Configs.Login.Coin = 500;
        PopupDailyMission daily = Open(PopupDailyMission.CreateAndShow, () => PopupDailyMission.instance, Entry("a", true, false, 1, 1), Entry("b", true, false, 1, 1));
        SceneObject first = daily.listView!.GetItem(0)!, second = daily.listView.GetItem(1)!;

        // The refused claim goes first, on the second row. Its reply carries Cash = 0, so a
        // balance still at 500 shows that Cash is ignored when ErrorCode is not 0.
        _fx.Host.Click(Part(second, "btnGet").Path);
        _fx.Answer<ATH16_Request>(new ATH16_Response(null) { ErrorCode = 1, ErrorMsg = "Bạn đã nhận thưởng nhiệm vụ này rồi.", Cash = 0 });
        _fx.Host.Step();
        Assert.Equal((500L, (true, false, false)), (Configs.Login.Coin, State(second)));
        Assert.Equal("Bạn đã nhận thưởng nhiệm vụ này rồi.", App.Instance.toastTxt!.text);

        _fx.Host.Click(Part(first, "btnGet").Path);
        // Cash in a successful reply is the new balance, not a sum to add: 500 becomes 1500, not
        // 2000. The reply holds no reward list, yet the row must change to received without the
        // list being asked for again.
        ATH16_Request claim = _fx.Answer<ATH16_Request>(new ATH16_Response(null) { ErrorCode = 0, ErrorMsg = "Nhận thưởng nhiệm vụ thành công.", Cash = 1500 });
        _fx.Host.Step();
        // A claim is Type 2 and carries the row's id as QuestionId, which ties the click to entry
        // "a" and not to its neighbour.
        Assert.Equal((2, 0, "a"), (claim.Type, claim.Cate, claim.QuestionId));
        Assert.Equal((1500L, (false, false, true)), (Configs.Login.Coin, State(first)));
        Assert.Equal("Nhận thưởng nhiệm vụ thành công.", App.Instance.toastTxt!.text);
    }

    [Fact]
    public void Opening_a_popup_while_its_template_loads_does_nothing()
    {
        // The first call sets initing before it returns, so the second call, made with no frame
        // between, falls inside the loading time.
        PopupMission.CreateAndShow();
        Assert.True(PopupMission.initing);
        PopupMission.CreateAndShow();
        _fx.Host.RunUntil(() => PopupMission.instance is { IsOpen: true } && _fx.Sent<ATH16_Request>().Count > 0, 300);
        // The extra frames give a second popup or request time to turn up; checking right after
        // the first request could miss it.
        _fx.Host.Step(30);
        Assert.Single(_fx.Sent<ATH16_Request>());
    }
}
