/*
 * Feeds replies straight into the LobbyController methods that handle them and checks the lobby's
 * widgets and the shared Configs.Login. The constructor resets the login state, sets the language,
 * registers the component types and only then makes the lobby from its template. OnLobbyData and
 * OnGiftQuery take typed responses, while OnPush takes a command name and the JSON form of the
 * same response. As no frame runs, each effect checked here has to happen inside the call.
 */
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.lobby;

/// <summary>
/// What the lobby's data reply, its push and the gift query do to the screen: the lobby template
/// made in a headless host that is never stepped, so no start sequence or request runs.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class LobbyRepliesTests : IDisposable
{
    private readonly LobbyController _lobby;

    public LobbyRepliesTests()
    {
        // The login state is static and may hold values from an earlier test, so it is cleared
        // before the lobby is made from it.
        Configs.Login.Clear(true);
        Configs.Login.isFriendRequestsDot = Configs.Login.isMessageDot = false;
        var host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        // The tests compare Vietnamese labels, so the language is set before the template is made;
        // Dispose sets English again.
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        // The template names its components by type, so their assembly must be known to the host
        // before the template is loaded. Otherwise the GetComponent below would have no
        // LobbyController to find.
        host.Engine.Resources.ComponentTypes.RegisterAssembly(typeof(LobbyController).Assembly);
        SceneObject screen = host.Resources.Load<Template>("tavo/prefabs/Lobby/LobbyScreen")!.Instantiate();
        _lobby = screen.GetComponent<LobbyController>()!;
    }

    public void Dispose()
    {
        // An immediate destroy needs no later frame, and this host never runs one.
        SceneObject.DestroyImmediate(_lobby.Object);
        Configs.Login.Clear(true);
        Configs.Login.ListTable = null;
        Configs.Login.AdsType = "admob";
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
    }

    /// <summary>
    /// Holds just the keys passed in. That matters because a missing key leaves its dot as it is,
    /// while a false one can hide it.
    /// </summary>
    private static JSONObject Dot(params (string Key, bool On)[] dots)
    {
        var dot = new JSONObject();
        foreach (var (key, on) in dots) dot[key] = on;
        return dot;
    }

    [Theory]
    [InlineData(2, true, true, false)]   // 2: the offer stays as it was
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, true, true)]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, true)]
    public void The_exchange_offer_changes_with_the_reply_and_the_push_but_only_the_push_sets_its_buttons(int isExChange, bool before, bool after, bool push)
    {
        Configs.Login.IsExchange = before;
        // The buttons start opposite to the offer so that a change can be told from no change.
        // With value 2 and the offer on, they start hidden: a push must show them, and a reply
        // must leave them hidden.
        _lobby.btnGiftCode!.SetActive(!before);
        _lobby.btnLuckyWheel!.SetActive(!before);
        var data = new ATH7_Response(null) { ErrorCode = 0, IsExChange = isExChange };

        if (push) _lobby.OnPush("ATH7", data.ToJsonNode());
        else _lobby.OnLobbyData(data);

        Assert.Equal(after, Configs.Login.IsExchange);
        bool buttons = push ? after : !before;
        Assert.Equal((buttons, buttons), (_lobby.btnGiftCode.ActiveSelf, _lobby.btnLuckyWheel.ActiveSelf));
    }

    /// <summary>
    /// Friend requests and messages share the friends dot. When "msg" is false the dot goes only if
    /// no friend request is waiting either.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void A_dot_of_only_msg_false_hides_the_friends_dot_only_without_friend_requests(bool requests, bool message, bool friendsDot)
    {
        Configs.Login.isFriendRequestsDot = requests;
        _lobby.dotFriends!.SetActive(true);
        _lobby.dotVip!.SetActive(true);

        _lobby.ApplyDots(Dot(("msg", message), ("onl_gift", true)));

        Assert.Equal(friendsDot, _lobby.dotFriends.ActiveSelf);
        Assert.True(_lobby.dotOnlGift!.ActiveSelf);
        Assert.True(_lobby.dotVip.ActiveSelf, "a key the dot object leaves out leaves its dot");
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(30, true, "SALE 30%")]
    public void The_sale_badge_shows_the_gem_sale_when_there_is_one(int saleGem, bool shown, string text)
    {
        _lobby.OnLobbyData(new ATH7_Response(null) { ErrorCode = 0, SaleGem = saleGem });

        // The badge is the parent of the text, so without a sale the whole badge is hidden and its
        // text does not matter.
        Assert.Equal(shown, _lobby.txtSale!.Object.Parent!.ActiveSelf);
        if (shown) Assert.Equal(text, _lobby.txtSale.text);
    }

    [Fact]
    public void A_refused_reply_keeps_the_stake_lists_and_the_ad_network_and_a_good_one_replaces_them()
    {
        var lists = new JSONObject { ["BILLIARD8"] = new JSONArray() };
        Configs.Login.ListTable = lists;
        Configs.Login.AdsType = "unity";

        _lobby.OnLobbyData(new ATH7_Response(null) { ErrorCode = 3, ErrorMsg = "Lỗi" });
        // A reply with an error code carries no lists or ad network to trust, so the current ones
        // must survive; Same checks that it is the very same object.
        Assert.Same(lists, Configs.Login.ListTable);
        Assert.Equal("unity", Configs.Login.AdsType);

        var fresh = new JSONObject { ["BILLIARDSCORE"] = new JSONArray() };
        _lobby.OnLobbyData(new ATH7_Response(null) { ErrorCode = 0, Configs = fresh, AdsType = "admob", Marquee = "Xin chào" });
        // On success the reply's own object becomes the stake list, so later changes to one would
        // show in the other.
        Assert.Same(fresh, Configs.Login.ListTable);
        Assert.Equal(("admob", "Xin chào"), (Configs.Login.AdsType, _lobby.strMarquee));
    }

    [Fact]
    public void A_push_keeps_the_marquee_and_ad_network_it_leaves_empty()
    {
        _lobby.strMarquee = "Cũ";
        Configs.Login.AdsType = "unity";

        // This push succeeds but leaves both fields empty, and empty here means no change, not an
        // empty marquee.
        _lobby.OnPush("ATH7", new ATH7_Response(null) { ErrorCode = 0 }.ToJsonNode());
        Assert.Equal(("Cũ", "unity"), (_lobby.strMarquee, Configs.Login.AdsType));

        _lobby.OnPush("ATH7", new ATH7_Response(null) { ErrorCode = 0, Marquee = "Mới", AdsType = "admob" }.ToJsonNode());
        Assert.Equal(("Mới", "admob"), (_lobby.strMarquee, Configs.Login.AdsType));
    }

    /// <summary>
    /// Zero means the gift is waiting and -1 that it has been taken; both leave the end time at 0,
    /// so -1 is never stored as a time. A positive value is stored as the end time, and the label
    /// stays at "--:--" because no frame runs to count it down.
    /// </summary>
    [Theory]
    [InlineData(0L, "NHẬN QUÀ", true, 0L)]
    [InlineData(-1L, "ĐÃ NHẬN", false, 0L)]
    [InlineData(1_800_000_000_000L, "--:--", false, 1_800_000_000_000L)]
    public void The_gift_query_shows_the_gift_waiting_taken_or_counting_down(long rewardTime, string label, bool dot, long endTime)
    {
        _lobby.OnGiftQuery(new ATH18_Response(null) { ErrorCode = 0, RewardTime = rewardTime });

        Assert.Equal(label, _lobby.txtTimeOnlGift!.text);
        Assert.Equal(dot, _lobby.dotOnlGift!.ActiveSelf);
        Assert.Equal(endTime, _lobby.endTimeOnlGift);
    }
}
