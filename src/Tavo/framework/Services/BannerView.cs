/*
 * Draws a banner strip that is visible only while it is both loaded and wanted. LoadAd runs Load
 * as a task of the driver component, which waits, asks Fill for the result and raises one of the
 * two events. Load, Show and Hide each change one half of that condition and leave the strip
 * itself to Refresh.
 */
using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;

namespace Tavo.Common;

/// <summary>Where the banner sits on the screen.</summary>
public enum BannerPosition
{
    Bottom,
    BottomRight,
}

/// <summary>
/// The desktop stand-in of the first network's banner: a strip at the bottom of the screen that
/// loads after a short wait and is drawn while loaded and shown.
/// </summary>
public sealed class BannerView
{
    public const string TextId = "Quảng cáo thử nghiệm";
    private readonly Component _driver;
    private readonly SceneObject _strip;
    /// <summary>
    /// Starts true, so a successful load reveals the banner without a call to Show; after Hide, a
    /// finished load leaves it hidden.
    /// </summary>
    private bool _shown = true;

    public BannerView(Component driver, SceneObject canvas)
    {
        _driver = driver;
        _strip = SceneObject.CreateUI("Banner", canvas);
        _strip.RectTransform!.SizeDelta = new Vector2(640, 90);
        _strip.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.92f, 1f);
        SceneObject label = SceneObject.CreateUI("Label", _strip);
        label.RectTransform!.Stretch();
        var text = label.AddComponent<Text>();
        text.raycastTarget = false;
        // The text is looked up inside the listener, so that it follows a change of language.
        LanguageManager.Instance.AddUpdateTextListener(text, _ => text.text = LanguageManager.Instance.GetText(TextId));
        text.FontSize = 26;
        text.Color = new Color(0.25f, 0.25f, 0.25f, 1f);
        text.Alignment = TextAlignment.MiddleCenter;
        _strip.SetActive(false);
        SetPosition(BannerPosition.Bottom);
    }

    public double LoadSeconds { get; set; } = 0.5;

    public Func<bool> Fill { get; set; } = static () => true;

    public bool IsLoaded { get; private set; }

    /// <summary>True while the banner is on the screen.</summary>
    public bool IsVisible => SceneObject.IsAlive(_strip) && _strip.ActiveSelf;

    public BannerPosition Position { get; private set; }

    public event Action? OnAdLoaded;

    public event Action? OnAdFailedToLoad;

    public void LoadAd() => _driver.StartTask(Load());

    public void Show()
    {
        _shown = true;
        Refresh();
    }

    public void Hide()
    {
        _shown = false;
        Refresh();
    }

    public void SetPosition(BannerPosition position)
    {
        Position = position;
        RectTransform rect = _strip.RectTransform!;
        // Anchors and pivot share one point, so the zero offset puts the strip flush with the
        // bottom edge: centred at x 0.5, or at x 1 with its right edge on the canvas's right edge.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = position == BannerPosition.Bottom ? new Vector2(0.5f, 0) : new Vector2(1, 0);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private IEnumerator Load()
    {
        yield return Wait.Seconds(LoadSeconds);
        // Fill is asked after the wait, so its answer is that of the moment the load ends. A
        // failed reload hides a banner that was showing. Refresh precedes the events, so handlers
        // see the new visibility.
        IsLoaded = Fill();
        Refresh();
        if (IsLoaded) OnAdLoaded?.Invoke();
        else OnAdFailedToLoad?.Invoke();
    }

    private void Refresh()
    {
        // A load can end after the strip was destroyed; then nothing is changed.
        if (SceneObject.IsAlive(_strip)) _strip.SetActive(_shown && IsLoaded);
    }
}
