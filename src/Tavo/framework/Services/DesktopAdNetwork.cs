using System.Collections;
using Engine.Scenes;
using Engine.Tasks;

namespace Tavo.Common;

/// <summary>
/// The desktop stand-in of an advertising network: rewarded videos and interstitials load after a
/// short wait (or fail when <see cref="Fill"/> says so) and show as a skippable full-screen
/// <see cref="AdvertPanel"/>. Every report comes on the main thread, through tasks of the driver.
/// </summary>
public sealed class DesktopAdNetwork
{
    private readonly Component _driver;
    private readonly Func<SceneObject> _canvas;

    public DesktopAdNetwork(string name, Component driver, Func<SceneObject> canvas)
    {
        Name = name;
        _driver = driver;
        _canvas = canvas;
    }

    public string Name { get; }

    /// <summary>Seconds a load takes.</summary>
    public double LoadSeconds { get; set; } = 0.5;

    /// <summary>Seconds an advert runs before it may be closed with its reward.</summary>
    public double WatchSeconds { get; set; } = 5;

    /// <summary>Decides whether the next load finds an advert; always by default.</summary>
    public Func<bool> Fill { get; set; } = static () => true;

    public bool RewardedReady { get; private set; }

    public bool InterstitialReady { get; private set; }

    public bool IsShowing { get; private set; }

    public void LoadRewarded(Action<bool> done)
    {
        RewardedReady = false;
        _driver.StartTask(Load(loaded =>
        {
            RewardedReady = loaded;
            done(loaded);
        }));
    }

    public void LoadInterstitial(Action<bool> done)
    {
        InterstitialReady = false;
        _driver.StartTask(Load(loaded =>
        {
            InterstitialReady = loaded;
            done(loaded);
        }));
    }

    /// <summary>Shows the loaded rewarded video; an unready network reports <see cref="AdvertOutcome.Failed"/> in the next frame.</summary>
    public void ShowRewarded(Action<AdvertOutcome> done) => Show(RewardedReady, () => RewardedReady = false, LanguageManager.Instance.GetText("Video thưởng"), done);

    public void ShowInterstitial(Action<AdvertOutcome> done) => Show(InterstitialReady, () => InterstitialReady = false, LanguageManager.Instance.GetText("Quảng cáo"), done);

    private void Show(bool ready, Action use, string title, Action<AdvertOutcome> done)
    {
        if (!ready || IsShowing)
        {
            _driver.StartTask(Later(() => done(AdvertOutcome.Failed)));
            return;
        }
        use();
        IsShowing = true;
        AdvertPanel.Open(_canvas(), $"{title} ({Name})", WatchSeconds, outcome =>
        {
            IsShowing = false;
            done(outcome);
        });
    }

    private IEnumerator Load(Action<bool> done)
    {
        yield return Wait.Seconds(LoadSeconds);
        done(Fill());
    }

    private static IEnumerator Later(Action action)
    {
        yield return null;
        action();
    }
}
