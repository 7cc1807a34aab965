using System.Collections;
using System.Globalization;
using Engine.Scenes;
using Tavo.Common;

namespace Tavo;

// Scene switching behind the overlay.
public sealed partial class App
{
    public const string PreparingText = "Đang chuẩn bị tài nguyên...";

    /// <summary>
    /// Opens <paramref name="sceneName"/> with the overlay's progress; the bundle name has no effect.
    /// The old scene goes when the new one activates; the shell and its popup root stay.
    /// </summary>
    public void LoadScene(string? assetBundleName, string sceneName)
    {
        ShowLoading(PreparingText);
        StartTask(LoadSceneSteps(sceneName));
    }

    /// <summary>A progress as the loading texts show it: percent rounded to the nearest, a half to the even neighbour.</summary>
    public static int Percent(float progress) => (int)Math.Round(progress * 100.0, MidpointRounding.ToEven);

    private IEnumerator LoadSceneSteps(string sceneName)
    {
        SceneLoadOperation load = Host!.Scenes.LoadAsync(sceneName);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f)
        {
            SetLoadingProgress(Percent(load.Progress));
            yield return null;
        }
        SetLoadingProgress(100);
        ShowLoading(false);
        load.AllowSceneActivation = true;
    }

    private void SetLoadingProgress(int percent)
    {
        if (loadingMsg == null) return;
        loadingMsg.text = string.Format(CultureInfo.InvariantCulture, "{0}{1}%", LanguageManager.Instance.GetText(PreparingText), percent);
    }
}
