using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Tavo.Common;

namespace Tavo.Loading;

/// <summary>
/// The entry scene's screen: loads the login scene in the background with a progress bar, holds it
/// at 90 %, fills the bar, waits 0.3 s, shows 100 % and lets the scene activate. The percentage
/// shown is the bar's, so the label and the bar never disagree while the bar catches up.
/// </summary>
public sealed class LoadingController : Component
{
    public const string StatusText = "Đang chuẩn bị tài nguyên...";
    public const string StatusPercentText = "Đang chuẩn bị tài nguyên...{0}%";
    public const float ThumbMinX = 29f;
    public const float ThumbMaxX = 1212f;

    public Text? txtStatus;
    public Image? imgProgressBar;
    public RectTransform? progressThumb;
    public float currentProgress;

    private bool _showsPercent;

    protected override void Start()
    {
        if (txtStatus != null) txtStatus.text = LanguageManager.Instance.GetText(StatusText);
        if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
        StartTask(LoadLogin());
    }

    protected override void Update()
    {
        if (imgProgressBar == null) return;
        float t = Math.Clamp(Host!.Time.DeltaTime * 10f, 0f, 1f);
        float fill = imgProgressBar.fillAmount;
        imgProgressBar.fillAmount = Math.Clamp(fill + (currentProgress - fill) * t, 0f, 1f);
        if (progressThumb == null) return;
        float barWidth = imgProgressBar.RectTransform?.LocalRect.Width ?? 0f;
        float x = Math.Min(Math.Max(imgProgressBar.fillAmount * barWidth + 8f, ThumbMinX), ThumbMaxX);
        progressThumb.AnchoredPosition = new Vector2(x, progressThumb.AnchoredPosition.Y);
    }

    // After the bar moved, so the label reads what the bar shows this frame.
    protected override void LateUpdate()
    {
        if (_showsPercent && imgProgressBar != null) SetPercent(App.Percent(imgProgressBar.fillAmount));
    }

    private IEnumerator LoadLogin()
    {
        SceneLoadOperation load = Host!.Scenes.LoadAsync(TavoScenes.Login);
        load.AllowSceneActivation = false;
        _showsPercent = true;
        while (load.Progress < 0.9f)
        {
            currentProgress = load.Progress;
            yield return null;
        }
        currentProgress = 1f;
        yield return Wait.Seconds(0.3);
        _showsPercent = false;
        if (imgProgressBar != null) imgProgressBar.fillAmount = 1f;
        SetPercent(100);
        load.AllowSceneActivation = true;
    }

    private void SetPercent(int percent)
    {
        if (txtStatus == null) return;
        txtStatus.text = string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(StatusPercentText), percent);
    }
}
