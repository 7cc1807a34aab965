using Engine.UI;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// A message with one button that dismisses it. An alert asked for while one is open waits its
/// turn, so every caller's message is seen and every callback runs, in order.
/// </summary>
public class AlertDialog : Dialog
{
    public Text? txtMsg;

    /// <summary>The alert's own callback, run after the alert has been dismissed.</summary>
    public new Action? onDismissed;

    private readonly Queue<(string Msg, Action? OnDismissed, bool UseLanguageManager)> _waiting = new();

    /// <summary>Alerts waiting for the open one to close.</summary>
    public int WaitingCount => _waiting.Count;

    public void Show(string msg, Action? onDismissed, bool useLanguageManager)
    {
        if (IsOpen)
        {
            _waiting.Enqueue((msg, onDismissed, useLanguageManager));
            return;
        }
        if (txtMsg != null) txtMsg.text = useLanguageManager ? LanguageManager.Instance.GetText(msg) : msg;
        this.onDismissed = onDismissed;
        Show();
    }

    public override void _OnDismissed()
    {
        base._OnDismissed();
        Action? callback = onDismissed;
        onDismissed = null;
        callback?.Invoke();
        if (!IsOpen && _waiting.TryDequeue(out var next)) Show(next.Msg, next.OnDismissed, next.UseLanguageManager);
    }
}
