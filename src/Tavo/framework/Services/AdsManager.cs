/*
 * Runs the game's banner, interstitials and rewarded videos on two DesktopAdNetwork objects and
 * asks the server for the reward once a video has been watched. Awake builds both networks and the
 * banner, which Start relies on when it loads the second network's adverts; the first network
 * loads only through the Request methods. ShowRewardedVideo keeps the view type and the viewer's
 * callback in fields, the network opens its panel, and a finished video leads to Claim, which
 * reads those fields. Loads end in later frames, so a network's readiness can change between two
 * calls.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Game.Common;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo;

/// <summary>
/// The one advertising wrapper: the banner, interstitials and rewarded videos of the two networks
/// (desktop stand-ins), chosen by the server's network word, and the reward claim after a video.
/// Lives on the persistent object "AdsManager", which also carries the adverts' canvas. Main thread.
/// </summary>
public sealed class AdsManager : Component
{
    public const string ObjectName = "AdsManager";
    public const string VIEW_TYPE_COIN = "coin";
    public const string VIEW_TYPE_GEM = "gem";
    public const string VIEW_TYPE_X2 = "x2";
    public const string VIEW_TYPE_OTHER = "other";
    public const string NetworkAdmob = "admob";
    public const string NetworkUnity = "unity";
    public const string NetworkFacebook = "facebook";
    /// <summary>
    /// Counts the loads after the first: with 4, RequestInterstitial makes at most five attempts in
    /// a row.
    /// </summary>
    public const int MaxInterstitialRetries = 4;
    public const double BannerRetrySeconds = 10;

    private static AdsManager? _instance;

    /// <summary>
    /// Turns true when a load ends, with or without a video; Admob.RewardedReady says whether there
    /// is one to show.
    /// </summary>
    public bool isRewardBasedVideoAdLoaded;
    public bool isTest;
    public DesktopAdNetwork? interstitial;
    public int interstitialRetryCount;
    public bool interstitialIsLoading;
    public string gameId = "";
    public bool testMode;
    public string myPlacementId = "rewardedVideo";
    /// <summary>
    /// Sent as the claim's Type when the video has finished, not when it starts, so another
    /// ShowRewardedVideo call in between replaces it.
    /// </summary>
    public string viewType = VIEW_TYPE_COIN;
    public Action<bool>? viewedCallback;
    public BannerView? bannerView;

    /// <summary>The first network: banner, interstitial and rewarded video.</summary>
    public DesktopAdNetwork Admob { get; private set; } = null!;

    /// <summary>The second network: interstitial and the "rewardedVideo" placement.</summary>
    public DesktopAdNetwork Unity { get; private set; } = null!;

    /// <summary>The one wrapper, made on first use (again after it was destroyed).</summary>
    public static AdsManager Instance =>
        ManagerObject.IsCurrent(_instance) ? _instance : _instance = ManagerObject.Create<AdsManager>(ObjectName, ui: true,
            prepare: obj => obj.AddComponent<Canvas>().SortOrder = 1000,
            needsHost: "The advertising wrapper needs a running host.");

    protected override void Awake()
    {
        // Lets the first component that wakes register itself, even if it was not made through
        // Instance; a later one leaves it in place.
        _instance ??= this;
        gameId = BuildSettings.Current.AdsSecondaryAppId;
        // The canvas is passed as a function, so Object is looked up when an advert opens rather
        // than here.
        Admob = new DesktopAdNetwork(NetworkAdmob, this, () => Object);
        Unity = new DesktopAdNetwork(NetworkUnity, this, () => Object);
        LogUtils.Log("admob initialised: {0}", BuildSettings.Current.AdsAppId);
        RequestBanner();
    }

    protected override void Start()
    {
        LogUtils.Log("unity initialised: {0} test {1}", gameId, testMode);
        Unity.LoadRewarded(_ => { });
        Unity.LoadInterstitial(_ => { });
    }

    protected override void OnDestroy()
    {
        // Only the registered component clears the field, so destroying a second one does not drop
        // the one in use.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    // ---- rewarded video ----

    /// <summary>
    /// Shows a rewarded video on the network named by <paramref name="type"/>. <paramref name="callback"/>
    /// gets false while a video is shown, true when none is ready; <paramref name="viewedCallback"/>
    /// gets the claim's can-view answer.
    /// </summary>
    public void ShowRewardedVideo(string type, Action<bool>? callback, string viewType, Action<bool>? viewedCallback)
    {
        // Stored before a network is called, because the outcome handlers and Claim read these
        // fields instead of parameters.
        this.viewType = viewType;
        this.viewedCallback = viewedCallback;
        Engine.Services.Log.Info("ShowRewardedVideo Type " + type);
        switch (type)
        {
            case NetworkAdmob:
                ShowAdmobRewarded(callback);
                break;
            case NetworkUnity:
                ShowUnityRewarded(callback);
                break;
            case NetworkFacebook:
                // No network stands behind this word; its callers wait for exactly one answer.
                callback?.Invoke(true);
                break;
            default:
                callback?.Invoke(false);
                break;
        }
    }

    public bool IsRewardedVideoAdmobLoaded() => Admob.RewardedReady;

    public void RequestRewardBasedVideo()
    {
        // Cleared first, so that ShowAdmobRewarded does not start a second load while this one is
        // waiting.
        isRewardBasedVideoAdLoaded = false;
        Admob.LoadRewarded(loaded =>
        {
            isRewardBasedVideoAdLoaded = true;
            if (!loaded) LogUtils.Log("rewarded video failed to load");
        });
    }

    private void ShowAdmobRewarded(Action<bool>? callback)
    {
        // The last load is over and there is no video, so a new load starts after the answer. In
        // the case below no load has ended yet, and the call only answers.
        if (isRewardBasedVideoAdLoaded && !Admob.RewardedReady)
        {
            callback?.Invoke(true);
            RequestRewardBasedVideo();
            return;
        }
        if (!Admob.RewardedReady)
        {
            callback?.Invoke(true);
            return;
        }
        // Answered before the panel opens, so false means that the showing begins; how it ended
        // shows later, through the outcome.
        callback?.Invoke(false);
        Admob.ShowRewarded(outcome =>
        {
            // Only a countdown that ran out counts as watched. VIEW_TYPE_OTHER gets its true
            // directly, without the server; after a skipped or failed video viewedCallback is not
            // called. Each outcome loads the next video.
            if (outcome == AdvertOutcome.Finished)
            {
                if (viewType != VIEW_TYPE_OTHER) Claim();
                else viewedCallback?.Invoke(true);
            }
            RequestRewardBasedVideo();
        });
    }

    private void ShowUnityRewarded(Action<bool>? callback)
    {
        if (!Unity.RewardedReady)
        {
            callback?.Invoke(true);
            LogUtils.Log("Rewarded video is not ready at the moment! Please try again later!");
            return;
        }
        callback?.Invoke(false);
        // Showing uses up the loaded video, so each outcome ends with a new load, while only
        // Finished leads to a claim.
        Unity.ShowRewarded(outcome =>
        {
            switch (outcome)
            {
                case AdvertOutcome.Failed:
                    LogUtils.Warn("The ad did not finish due to an error.");
                    break;
                case AdvertOutcome.Finished:
                    Claim();
                    break;
            }
            Unity.LoadRewarded(_ => { });
        });
    }

    /// <summary>
    /// Sends the view type and works from the reply. Balance and message are decided separately:
    /// ErrorCode 0 applies the new balance, and an empty message list shows ErrorMsg, so a reply
    /// can do both. The viewer's callback comes last, when the balance is already applied.
    /// </summary>
    private void Claim()
    {
        ServiceShell.Request(new ATH17_Request { Type = viewType }, reply =>
        {
            ServiceShell.ShowLoading(false, 15);
            var response = new ATH17_Response(reply);
            if (response.ErrorCode == 0) Configs.Login.ApplyBalance(response.Cash, response.Gem);
            if (response.Messages.Count == 0) ServiceShell.ShowAlert(response.ErrorMsg, true);
            else ServiceShell.ShowRewards(response.Messages);
            viewedCallback?.Invoke(response.CanView);
        }, this);
    }

    // ---- interstitial ----

    public void RequestInterstitial()
    {
        // Falls back to the first network; one already set in the field is kept.
        interstitial ??= Admob;
        interstitialIsLoading = true;
        interstitial.LoadInterstitial(loaded =>
        {
            interstitialIsLoading = false;
            if (loaded)
            {
                interstitialRetryCount = 0;
                return;
            }
            // Failures 1 to 4 each start another load at once; the fifth finds 5 > 4 and stops.
            // Only a successful load zeroes the count, so a request made after giving up gets a
            // single attempt.
            interstitialRetryCount++;
            if (interstitialRetryCount <= MaxInterstitialRetries) RequestInterstitial();
        });
    }

    public void ShowInterstitial(string type)
    {
        switch (type)
        {
            case NetworkAdmob:
                // Closing the advert requests the next one. When none is ready, the call shows
                // nothing and starts a load, unless one is already running.
                if (interstitial is { InterstitialReady: true }) interstitial.ShowInterstitial(_ => RequestInterstitial());
                else if (!interstitialIsLoading) RequestInterstitial();
                break;
            case NetworkUnity:
                if (Unity.InterstitialReady) Unity.ShowInterstitial(_ => Unity.LoadInterstitial(_ => { }));
                else LogUtils.Log("Interstitial ad not ready at the moment! Please try again later!");
                break;
        }
    }

    // ---- banner ----

    public void ShowBannerBottomCenter()
    {
        bannerView?.SetPosition(BannerPosition.Bottom);
        bannerView?.Show();
    }

    public void ShowBannerBottomRight()
    {
        bannerView?.SetPosition(BannerPosition.BottomRight);
        bannerView?.Show();
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    private void RequestBanner()
    {
        // Built once, so that retries reuse the strip and do not subscribe the handlers again. A
        // failed load waits BannerRetrySeconds in RetryBanner and comes back here, with no limit
        // on the rounds.
        if (bannerView == null)
        {
            bannerView = new BannerView(this, Object);
            bannerView.OnAdFailedToLoad += () => StartTask(RetryBanner());
            bannerView.OnAdLoaded += () => LogUtils.Log("banner loaded");
        }
        bannerView.LoadAd();
    }

    private IEnumerator RetryBanner()
    {
        yield return Wait.Seconds(BannerRetrySeconds);
        RequestBanner();
    }
}
