using System.Collections;
using Engine.Tasks;
using Tavo.Common;

namespace Tavo;

// The blocking overlay and the toast.
public sealed partial class App
{
    public const float DefaultLoadingTimeOut = 15f;
    public const string DisconnectedText = "Mất kết nối tới máy chủ.";

    /// <summary>
    /// Shows or hides the blocking overlay without a message. With <paramref name="timeOut"/> above 0
    /// the overlay hides itself after that many seconds of game time; each call replaces the running time-out.
    /// </summary>
    public void ShowLoading(bool isShow, float timeOut = DefaultLoadingTimeOut)
    {
        loadingMsg?.Object.SetActive(false);
        StopTask(_timeOutTask);
        _timeOutTask = null;
        if (loading == null) return;
        if (!isShow)
        {
            loading.SetActive(false);
            return;
        }
        loading.SetActive(true);
        if (timeOut > 0)
            _timeOutTask = StartTask(HideLoadingAfter(timeOut));
    }

    /// <summary>Shows the overlay with a message line and no time-out; no message shows the disconnect text.</summary>
    public void ShowLoading(string? msg)
    {
        ShowLoading(true, -1);
        if (loadingMsg == null) return;
        loadingMsg.Object.SetActive(true);
        loadingMsg.text = LanguageManager.Instance.GetText(msg ?? DisconnectedText);
    }

    /// <summary>Whether the blocking overlay is up.</summary>
    public bool IsLoadingShown => loading != null && loading.ActiveSelf;

    /// <summary>Shows a short message; a second toast replaces the first at once.</summary>
    public void ShowToast(string msg, bool isUseLanguageManager)
    {
        if (toastTxt == null) return;
        Engine.Scenes.SceneObject? toast = toastTxt.Object.Parent;
        toast?.SetActive(true);
        toastTxt.text = isUseLanguageManager ? LanguageManager.Instance.GetText(msg) : msg;
        toast?.GetComponent<Engine.Animation.Animator>()?.Restart();
    }

    private IEnumerator HideLoadingAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _timeOutTask = null;
        loading?.SetActive(false);
    }
}
