/*
 * Drives AdsManager through rewarded adverts and banner loads on the fixture's manually stepped
 * host. The constructor swaps ServiceShell's request and reward hooks for recorders, so a claim
 * gets no reply until a test calls the recorded callback with raw JSON. The claim tests watch an
 * advert to its end, answer the request it caused, then compare balances, coin events, dialogs and
 * the value given to the viewed callback. Balances, broadcast handlers and the language live in
 * shared state, so Dispose or a finally block puts them back.
 */
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tests.framework.Popups;
using TestSupport;

namespace Tavo.Tests.framework.Services;

/// <summary>The reward claim's reply handling and the banner's retry after a failed load.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class AdvertClaimAndBannerTests : IDisposable
{
    private readonly PopupFixture _fx = new();
    private readonly List<(Message Sent, Action<JSONNode> Answer)> _requests = new();
    private readonly List<JSONArray> _rewardsShown = new();
    private readonly object _owner = new();
    /// <summary>
    /// Field initialisers run before the constructor body and the tests, so these two hold the
    /// balances Dispose writes back.
    /// </summary>
    private readonly long _coin = Configs.Login.Coin;
    private readonly long _gem = Configs.Login.Gem;
    private int _coinEvents;

    public AdvertClaimAndBannerTests()
    {
        ServiceShell.Request = (message, answer, _) => _requests.Add((message, answer));
        ServiceShell.ShowRewards = _rewardsShown.Add;
        // Registered under _owner so that Dispose can remove this handler; otherwise the receiver
        // would go on calling into a finished test.
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () => _coinEvents++, _owner);
    }

    public void Dispose()
    {
        BroadcastReceiver.Unregister(_owner);
        Configs.Login.Coin = _coin;
        Configs.Login.Gem = _gem;
        _fx.Dispose();
    }

    /// <summary>
    /// Steps the host until the rewarded advert has loaded, so callers can show it straight away.
    /// </summary>
    private AdsManager ReadyAds()
    {
        AdsManager ads = AdsManager.Instance;
        ads.RequestRewardBasedVideo();
        _fx.Host.RunUntil(() => ads.Admob.RewardedReady);
        return ads;
    }

    /// <summary>
    /// The end of the advert is recognised by its panel disappearing from under the ads object. The
    /// limit of 1200 frames is 20 s at the 60 frames per second used in the banner test.
    /// </summary>
    private void WatchToTheEnd(AdsManager ads, string viewType, Action<bool> viewed)
    {
        ads.ShowRewardedVideo("admob", _ => { }, viewType, viewed);
        _fx.Host.RunUntil(() => _fx.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}") == null, 1200);
    }

    [Fact]
    public void A_claim_reply_without_cash_sets_only_the_gems_shows_its_message_and_passes_can_view_on()
    {
        AlertDialog alert = _fx.Instantiate<AlertDialog>(ServiceShell.AlertTemplate);
        ServiceShell.Alert = () => alert;
        Configs.Login.Coin = 700;
        Configs.Login.Gem = 3;
        AdsManager ads = ReadyAds();
        var viewed = new List<bool>();
        WatchToTheEnd(ads, AdsManager.VIEW_TYPE_GEM, viewed.Add);

        var (sent, answer) = Assert.Single(_requests);
        Assert.Equal("gem", Assert.IsType<ATH17_Request>(sent).Type);
        // The array alternates keys and values: 16 carries the 25 that becomes the gem balance, 51
        // the flag passed to viewed, 1 the message and 2 the reward list. Key 17, which carries
        // 900 in the next test, is absent, so the coins must stay at 700.
        answer(JSON.Parse("""[16, 25, 51, true, 0, 0, 1, "thưởng đã nhận", 2, []]"""));

        Assert.Equal((700L, 25L), (Configs.Login.Coin, Configs.Login.Gem));
        // The coin event is raised once although only the gems changed.
        Assert.Equal(1, _coinEvents);
        Assert.Empty(_rewardsShown);
        Assert.True(alert.IsOpen);
        Assert.Equal("thưởng đã nhận", alert.txtMsg!.text);
        Assert.Equal(new[] { true }, viewed);
    }

    [Fact]
    public void A_claim_reply_with_rewards_opens_the_rewards_and_a_failed_claim_changes_no_balance()
    {
        // No dialog is available here, so the reply must be handled with a null alert.
        ServiceShell.Alert = () => null;
        Configs.Login.Coin = 700;
        Configs.Login.Gem = 3;
        AdsManager ads = ReadyAds();
        var viewed = new List<bool>();
        WatchToTheEnd(ads, AdsManager.VIEW_TYPE_X2, viewed.Add);

        var (_, answer) = Assert.Single(_requests);
        // The reply offers 900 and 30, but key 0 carries 4 where the successful reply had 0, so
        // the balances stay at 700 and 3. The reward list is still shown and the false under 51
        // still reaches viewed.
        answer(JSON.Parse("""[17, 900, 16, 30, 51, false, 0, 4, 1, "", 2, [{"type": "coin", "value": 900}]]"""));

        Assert.Equal((700L, 3L), (Configs.Login.Coin, Configs.Login.Gem));
        Assert.Equal(0, _coinEvents);
        Assert.Equal(1, Assert.Single(_rewardsShown).Count);
        Assert.Equal(new[] { false }, viewed);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_requested_again_ten_seconds_later_without_limit()
    {
        AdsManager ads = AdsManager.Instance;
        int loads = 0;
        BannerView banner = ads.bannerView!;
        // Set before the host has stepped a frame in this test, so the counter includes the first
        // load; returning false makes each load fail.
        banner.Fill = () => { loads++; return false; };

        // Frames of the host's manual clock: the first load ends after its load time, each retry
        // waits 10 s of that clock before loading again.
        _fx.Host.RunUntil(() => loads == 1);
        // 570 frames are 9.5 s, too short for the retry. The next 120 frames bring the total to
        // 11.5 s, which leaves room for the 10 s wait plus the load time.
        _fx.Host.Step((int)(9.5 * 60));
        Assert.Equal(1, loads);
        _fx.Host.RunUntil(() => loads == 2, 120);
        _fx.Host.RunUntil(() => loads == 3, 11 * 60);

        // Two retries have already failed, so a success now shows that the retrying did not stop.
        banner.Fill = () => { loads++; return true; };
        _fx.Host.RunUntil(() => banner.IsLoaded, 11 * 60);
        ads.ShowBannerBottomRight();
        Assert.True(banner.IsVisible);
        Assert.Equal(BannerPosition.BottomRight, banner.Position);
        ads.HideBanner();
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void The_banner_and_the_advert_panel_speak_the_players_language()
    {
        AdsManager ads = AdsManager.Instance;
        Engine.UI.Text Label(string path) => _fx.Host.Find($"{AdsManager.ObjectName}/{path}")!.GetComponent<Engine.UI.Text>()!;
        try
        {
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
            // This banner is built after the switch to English and must pick its text at creation.
            // The label at Banner/Label is read before and after the switch to Vietnamese, so an
            // existing banner must update in place.
            _ = new BannerView(ads, Engine.Scenes.SceneObject.CreateUI("FreshBanner", ads.Object));
            Assert.Equal("Test advert", Label("FreshBanner/Banner/Label").text);
            Assert.Equal("Test advert", Label("Banner/Label").text);
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
            Assert.Equal("Quảng cáo thử nghiệm", Label("Banner/Label").text);

            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
            ReadyAds();
            ads.ShowRewardedVideo("admob", _ => { }, AdsManager.VIEW_TYPE_X2, _ => { });
            _fx.Host.Step(2);
            Assert.StartsWith("Reward video", Label($"{AdvertPanel.ObjectName}/Title").text);
            Assert.StartsWith("Test advert · ", Label($"{AdvertPanel.ObjectName}/Countdown").text);
            Assert.Equal("Skip", Label($"{AdvertPanel.ObjectName}/{AdvertPanel.SkipButtonName}/Label").text);
            // Lets the advert run out so that its panel is gone before the language is reset and
            // the fixture disposed.
            _fx.Host.RunUntil(() => _fx.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}") == null, 1200);
        }
        finally
        {
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        }
    }
}
