/*
 * Tests how AdsManager picks an advert network by word, answers the caller and claims rewards. The
 * constructor replaces the server request with a list and waits until both networks have a
 * rewarded video ready, so each test starts from a loaded state. A test then shows a video, steps
 * frames and checks the answers, the advert panel and the messages sent. The networks' Fill
 * delegates decide whether a load succeeds, which lets tests force failures.
 */
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tests.framework.Popups;
using TestSupport;

namespace Tavo.Tests.framework.Services;

[Collection(ClientStateCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private readonly PopupFixture _fx = new();
    private readonly List<Message> _sent = new();
    private readonly AdsManager _ads;

    public AdsManagerTests()
    {
        // Must come after the fixture is built, because its constructor resets ServiceShell; from
        // here on, claims land in the list.
        ServiceShell.Request = (message, _, _) => _sent.Add(message);
        _ads = AdsManager.Instance;
        _ads.RequestRewardBasedVideo();
        _fx.Host.RunUntil(() => _ads.Admob.RewardedReady && _ads.Unity.RewardedReady);
    }

    public void Dispose() => _fx.Dispose();

    private bool PanelOpen => _fx.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}") != null;

    /// <summary>
    /// The answer alone does not say whether a video plays: "admob" and "applovin" both answer
    /// false, but only the first opens the panel, while "facebook" answers true and shows nothing.
    /// </summary>
    [Theory]
    [InlineData("admob", false, true)]
    [InlineData("unity", false, true)]
    [InlineData("facebook", true, false)]
    [InlineData("applovin", false, false)]
    public void Each_network_word_answers_once_and_only_real_networks_show_a_video(string word, bool expected, bool shows)
    {
        var answers = new List<bool>();
        _ads.ShowRewardedVideo(word, answers.Add, AdsManager.VIEW_TYPE_COIN, null);
        _fx.Host.Step();
        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(shows, PanelOpen);
    }

    [Fact]
    public void After_a_failed_load_the_first_network_answers_not_ready_and_loads_again_for_the_next_request()
    {
        _ads.Admob.Fill = () => false;
        _ads.RequestRewardBasedVideo();
        // The flag is awaited after a load that was made to fail, so despite its name a true value
        // does not mean that a video is available.
        _fx.Host.RunUntil(() => _ads.isRewardBasedVideoAdLoaded);

        // Filling has to work again before the show, because that call answers true for not ready
        // and itself starts the next load.
        _ads.Admob.Fill = () => true;
        var answers = new List<bool>();
        _ads.ShowRewardedVideo("admob", answers.Add, AdsManager.VIEW_TYPE_COIN, null);
        Assert.Equal(new[] { true }, answers);
        Assert.False(_ads.isRewardBasedVideoAdLoaded);

        _fx.Host.RunUntil(() => _ads.Admob.RewardedReady);
        _ads.ShowRewardedVideo("admob", answers.Add, AdsManager.VIEW_TYPE_COIN, null);
        // The list keeps both answers: true from the request that found nothing ready, then false
        // from the one that opened the panel.
        Assert.Equal(new[] { true, false }, answers);
        Assert.True(PanelOpen);
    }

    [Theory]
    [InlineData("admob", false)]
    [InlineData("unity", true)]
    public void A_video_watched_for_other_is_claimed_only_on_the_second_network(string word, bool claims)
    {
        var viewed = new List<bool>();
        _ads.ShowRewardedVideo(word, _ => { }, AdsManager.VIEW_TYPE_OTHER, viewed.Add);
        // Nobody presses skip, so the panel closes by itself once the video has been watched to
        // the end.
        _fx.Host.RunUntil(() => !PanelOpen);

        if (claims)
        {
            // For "unity" the reward goes to the server as one ATH17_Request of type "other"; for
            // "admob" nothing is sent and the viewed callback gets true.
            var claim = Assert.IsType<ATH17_Request>(Assert.Single(_sent));
            Assert.Equal("other", claim.Type);
        }
        else
        {
            Assert.Empty(_sent);
            Assert.Equal(new[] { true }, viewed);
        }
    }

    [Fact]
    public void A_skipped_video_earns_nothing()
    {
        _ads.ShowRewardedVideo("admob", _ => { }, AdsManager.VIEW_TYPE_COIN, null);
        _fx.Host.Step();
        _fx.Host.Click($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}/{AdvertPanel.SkipButtonName}");
        _fx.Host.Step();
        Assert.False(PanelOpen);
        // The skip button closes the panel, and no claim is sent even for the coin type.
        Assert.Empty(_sent);
    }

    [Fact]
    public void Five_interstitial_failures_in_a_row_stop_the_retries_until_the_next_show()
    {
        int loads = 0;
        // Counts each load attempt while failing it, so the number of retries can be compared with
        // the manager's own counter.
        _ads.Admob.Fill = () => { loads++; return false; };
        _ads.RequestInterstitial();
        _fx.Host.RunUntil(() => !_ads.interstitialIsLoading && _ads.interstitialRetryCount == 5);
        // Sixty more frames give a sixth attempt time to appear; the count must stay at 5.
        _fx.Host.Step(60);
        Assert.Equal(5, loads);

        _ads.ShowInterstitial("admob");
        // Showing an interstitial starts a new load even after the retries have stopped.
        Assert.True(_ads.interstitialIsLoading);
    }
}
