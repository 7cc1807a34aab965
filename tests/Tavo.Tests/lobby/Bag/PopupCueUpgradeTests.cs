/*
 * Drives the cue upgrade dialog through a headless shell with scripted replies. BIL1 serves two
 * purposes: with Cate false it asks for the information of a cue, with Cate true it attempts the
 * upgrade; BIL2 separates the cue. Opening the dialog sends the information request, and its
 * content stays hidden until the matching reply arrives. After an attempt, won or lost, the
 * information is asked for again. Broadcast events tell the bag what to drop or reload.
 */
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using Tavo.Tests.lobby.Shop;
using TestSupport;

namespace Tavo.Tests.lobby.Bag;

/// <summary>The cue upgrade dialog's information, upgrade and separation against scripted replies, on its real template.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupCueUpgradeTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static JSONObject Stats(float value) => new() { ["force"] = value, ["spin"] = value, ["aim"] = value, ["times"] = value };

    /// <summary>
    /// The defaults describe a cue that can be upgraded from star 2 to 3, with enough pieces (3 of
    /// 3) and enough lucky stars (1 needed, 2 owned). Tests override only what they are about.
    /// </summary>
    private static BIL1_Response Info(string name = "Gậy Mun", string lucky = "1/2", string pieces = "3/3", bool max = false) => new(null)
    {
        ErrorCode = 0, Name = name, Resource = "cues/cue_1", Level = 1, Star = 2, Info = Stats(0.4f), IsMax = max, LevelNext = 1, StarNext = 3,
        InfoNext = Stats(0.42f), Rate = 80, RateLucky = 12.5f, Lucky = lucky, Pieces = pieces, Cash = 2000, Separate = "4 Mảnh gậy",
    };

    private PopupCueUpgrade Open(int id)
    {
        PopupCueUpgrade.CreateAndShow(null, id);
        // The id is compared as well, so a dialog open for another cue does not end the wait.
        _fx.Host.RunUntil(() => PopupCueUpgrade.instance is { IsOpen: true } dialog && dialog.id == id && _fx.Sent<BIL1_Request>().Count > 0, 300);
        return PopupCueUpgrade.instance!;
    }

    /// <summary>
    /// The two texts read in opposite directions: lucky stars are needed/owned, pieces are
    /// owned/needed. So 1/3 enables the toggle but not the upgrade, and 3/1 does the reverse. Text
    /// that is not two numbers, such as 1/2/3 or a lone 5, disables its control and is still shown
    /// as received.
    /// </summary>
    [Theory]
    [InlineData("1/3", "1/3", true, false)]
    [InlineData("3/1", "3/1", false, true)]
    [InlineData("2/2", "2/2", true, true)]
    [InlineData("0/1", "5/5", true, true)]
    [InlineData("2/1", "4/5", false, false)]
    [InlineData("1/2", "6/5", true, true)]
    [InlineData("một/hai", "5", false, false)]
    [InlineData("1/2/3", "-1/0", false, false)]
    public void The_lucky_stars_enable_the_toggle_when_needed_are_at_most_owned_and_the_pieces_the_upgrade_when_owned_are_enough(
        string lucky, string pieces, bool toggle, bool upgrade)
    {
        PopupCueUpgrade dialog = Open(102);
        Assert.False(dialog.content!.ActiveSelf);

        BIL1_Request asked = _fx.Answer<BIL1_Request>(Info(lucky: lucky, pieces: pieces));

        Assert.Equal((102, false, false), (asked.Id, asked.Cate, asked.Lucky));
        Assert.True(dialog.content.ActiveSelf);
        Assert.Equal((lucky, pieces), (dialog.txtLuckyStar!.text, dialog.txtManhGay!.text));
        Assert.Equal((toggle, upgrade), (dialog.toggleUseLuckyStar!.interactable, dialog.btnUpgrade!.interactable));
    }

    [Fact]
    public void The_information_fills_both_cards_the_rate_and_the_price_and_the_toggle_shows_the_bonus()
    {
        PopupCueUpgrade dialog = Open(102);
        _fx.Answer<BIL1_Request>(Info());

        Assert.Equal(("80%", "", "-2.000", "4 Mảnh gậy"), (dialog.txtPercent!.text, dialog.txtPercentAdd!.text, dialog.txtCoinPrice!.text, dialog.itemSeparate));
        // Rate 80 fills 0.8 of the ring; the stars are shares of five, so 2 gives 0.4 and 3 gives
        // 0.6.
        Assert.Equal((0.8f, 0.4f, 0.6f), (dialog.imgPercent!.fillAmount, dialog.starCurProgress!.fillAmount, dialog.starUpProgress!.fillAmount));
        Assert.Equal(0.42f, dialog.cueUpgrade!.Find("cue/info/forceProgress")!.GetComponent<Engine.UI.Image>()!.fillAmount, 3);
        // The bonus text follows the toggle alone; no further reply is needed to show or clear it.
        dialog.toggleUseLuckyStar!.IsOn = true;
        Assert.Equal("+12.5%", dialog.txtPercentAdd.text);
        dialog.toggleUseLuckyStar.IsOn = false;
        Assert.Equal("", dialog.txtPercentAdd.text);
    }

    [Fact]
    public void An_information_reply_for_the_cue_shown_before_is_dropped()
    {
        PopupCueUpgrade dialog = Open(102);
        PopupCueUpgrade.CreateAndShow(null, 103);
        _fx.Host.Step();
        // Both requests are still waiting, and the first reply below goes to the older one, for
        // 102, while the dialog already shows 103. Accepting it would put the wrong cue under the
        // current id.
        Assert.Equal([102, 103], _fx.Sent<BIL1_Request>().Select(r => r.Message.Id));

        _fx.Answer<BIL1_Request>(Info(name: "Gậy Mun"));
        Assert.False(dialog.content!.ActiveSelf);
        Assert.False(dialog.btnUpgrade!.interactable);

        _fx.Answer<BIL1_Request>(Info(name: "Gậy Băng"));
        Assert.True(dialog.content.ActiveSelf);
        Assert.Equal("Gậy Băng", dialog.cueCur!.Find("txtName")!.GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_cue_at_its_top_shows_max_and_keeps_the_upgrade_disabled()
    {
        PopupCueUpgrade dialog = Open(106);
        // Nine pieces of three would be enough, so only the max flag keeps the button disabled.
        _fx.Answer<BIL1_Request>(Info(pieces: "9/3", max: true));

        Assert.Equal((true, false, false), (dialog.max!.ActiveSelf, dialog.upgradeInfo!.ActiveSelf, dialog.btnUpgrade!.interactable));
    }

    [Fact]
    public void A_failed_attempt_applies_the_balance_shows_the_servers_words_turns_the_toggle_off_and_asks_again()
    {
        PopupCueUpgrade dialog = Open(102);
        _fx.Answer<BIL1_Request>(Info());
        int coinEvents = 0;
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () => coinEvents++, this);
        dialog.toggleUseLuckyStar!.IsOn = true;

        dialog.ActUpgrade();
        // ErrorCode 0 with Oke false means the request was accepted but the upgrade did not
        // succeed. The cost still counts, so the balance in Cash must be taken over.
        BIL1_Request upgrade = _fx.Answer<BIL1_Request>(new BIL1_Response(null) { ErrorCode = 0, Oke = false, Cash = 900, ErrorMsg = "Nâng cấp thất bại." });
        _fx.Host.Step();
        BroadcastReceiver.Unregister(this);

        // The attempt carried the toggle as it stood when sent; it is switched off only after the
        // reply.
        Assert.Equal((true, true), (upgrade.Cate, upgrade.Lucky));
        Assert.Equal((900L, 1), (Configs.Login.Coin, coinEvents));
        Assert.Equal("Nâng cấp thất bại.", ServiceShell.Alert()!.txtMsg!.text);
        Assert.Equal((false, ""), (dialog.toggleUseLuckyStar.IsOn, dialog.txtPercentAdd!.text));
        // The content is hidden and the button disabled because a new information request is
        // waiting, which keeps a second attempt from starting on old numbers.
        Assert.Equal((false, false), (dialog.content!.ActiveSelf, dialog.btnUpgrade!.interactable));
        Assert.Equal((102, false), (_fx.Sent<BIL1_Request>().Single().Message.Id, _fx.Sent<BIL1_Request>().Single().Message.Cate));
    }

    [Fact]
    public void A_separation_raises_the_cues_id_before_the_dialog_closes_and_a_refused_one_keeps_it_open()
    {
        PopupCueUpgrade dialog = Open(102);
        _fx.Answer<BIL1_Request>(Info());
        var heard = new List<(object? Id, bool Open)>();
        // Recording IsOpen inside the receiver captures the order: the event must come while the
        // dialog is still open.
        BroadcastReceiver.Register(PopupBag.EventSeparateItem, (object? arg) => heard.Add((arg, dialog.IsOpen)), this);
        ConfirmDialog box = App.Instance.confirmDialog!;

        dialog.ActSeparate();
        Assert.Equal("Bạn có muốn phân tách vật phẩm này để nhận được 4 Mảnh gậy không?", box.txtMsg!.text);
        box.ActConfirm();
        // The separation request goes out only after the confirmation, and not necessarily at
        // once, so the host runs until it appears.
        _fx.Host.RunUntil(() => _fx.Sent<BIL2_Request>().Count > 0, 300);
        _fx.Answer<BIL2_Request>(new BIL2_Response(null) { ErrorCode = 1, ErrorMsg = "Không thể phân tách gậy đang sử dụng." });
        _fx.Host.Step();
        Assert.True(dialog.IsOpen);
        Assert.Empty(heard);

        dialog.ActSeparate();
        box.ActConfirm();
        _fx.Host.RunUntil(() => _fx.Sent<BIL2_Request>().Count > 0, 300);
        _fx.Answer<BIL2_Request>(new BIL2_Response(null) { ErrorCode = 0, ErrorMsg = "Phân tách thành công." });
        BroadcastReceiver.Unregister(this);

        // One entry proves that the refused attempt raised nothing. The id is what the bag uses to
        // remove the record from its cue list.
        Assert.Equal([((object?)102, true)], heard);
        _fx.Host.RunUntil(() => !dialog.IsOpen, 300);
    }

    /// <summary>
    /// The cue in use is recognised by its resource: the reply names cues/cue_1, so the equipped
    /// star goes from 1 to 3 in the first row and stays at 1 in the second. The bag is told to
    /// refresh in both.
    /// </summary>
    [Theory]
    [InlineData("cues/cue_1", 3)]
    [InlineData("cues/cue_2", 1)]
    public void An_upgrade_won_moves_the_equipments_grade_only_for_the_cue_in_use_and_tells_the_bag(string inUse, int starAfter)
    {
        Configs.Login.Character.Cue = inUse;
        Configs.Login.Character.CueStar = 1;
        PopupCueUpgrade dialog = Open(102);
        _fx.Answer<BIL1_Request>(Info());
        int refreshed = 0;
        BroadcastReceiver.Register(PopupBag.EventRefreshItem, () => refreshed++, this);

        dialog.ActUpgrade();
        _fx.Answer<BIL1_Request>(new BIL1_Response(null)
        {
            ErrorCode = 0, Oke = true, Cash = 48_000, Gem = -1, Resource = "cues/cue_1", Name = "Gậy Mun", Level = 1, Star = 3, Info = Stats(0.42f),
        });
        BroadcastReceiver.Unregister(this);

        Assert.Equal((starAfter, 1, 48_000L), (Configs.Login.Character.CueStar, refreshed, Configs.Login.Coin));
        // The reward popup opens on top of the result, while the dialog has already asked again
        // for the information of 102.
        _fx.Host.RunUntil(() => Login.PopupRewardsCue.instance is { IsOpen: true }, 300);
        Assert.Equal(102, _fx.Sent<BIL1_Request>().Single().Message.Id);
    }
}
