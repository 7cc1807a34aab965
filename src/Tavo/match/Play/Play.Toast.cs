using Engine.Animation;
using Engine.UI;
using Tavo.Common;

namespace Tavo.TavoNormal;

// The table's own toast: one text at a time, the others queued behind it.
public sealed partial class Play
{
    public const string ToastState = "Toast";

    /// <summary>
    /// Shows <paramref name="text"/> (through the text table) as the table's toast. With
    /// <paramref name="add"/> it joins the queue and waits while another toast is on screen.
    /// </summary>
    public void ShowToast(string text, bool add)
    {
        if (add)
        {
            queueToast.Enqueue(text);
            if (queueToast.Count > 1) return;
        }
        if (toast == null) return;
        if (toast.GetComponentInChildren<Text>(true) is { } label) label.text = LanguageManager.Instance.GetText(text);
        toast.SetActive(true);
        if (toast.GetComponent<AnimationCallback>() is { } callback) callback.onFinished = ShowNextToast;
        toast.GetComponent<Animator>()?.Play(ToastState);
    }

    /// <summary>The toast's animation ended: the next queued text, if any.</summary>
    private void ShowNextToast()
    {
        if (queueToast.Count > 0) queueToast.Dequeue();
        if (queueToast.Count > 0) ShowToast(queueToast.Peek(), false);
    }
}
