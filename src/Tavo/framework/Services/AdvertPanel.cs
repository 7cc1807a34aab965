/*
 * Builds a full-screen advert out of UI objects, counts it down and hands one outcome to the
 * caller's callback. Open creates the panel and starts Run; the end of Run and the skip button
 * both go through End, while OnDestroy answers for a panel removed from outside. The _done field
 * links these paths: whichever comes first takes it and sets it to null, which silences the
 * others.
 */
using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Engine.UI.Widgets;

namespace Tavo.Common;

/// <summary>
/// The desktop stand-in's full-screen advert: a dark panel with a countdown and a skip button. It
/// reports <see cref="AdvertOutcome.Finished"/> when the countdown has run out and
/// <see cref="AdvertOutcome.Skipped"/> when the player skipped it, then removes itself.
/// </summary>
public sealed class AdvertPanel : Component
{
    public const string ObjectName = "AdvertPanel";
    public const string SkipButtonName = "Skip";

    private Action<AdvertOutcome>? _done;
    private Text? _countdown;
    private double _seconds;

    /// <summary>Opens a panel under <paramref name="canvas"/> that lasts <paramref name="seconds"/> unless skipped.</summary>
    public static AdvertPanel Open(SceneObject canvas, string title, double seconds, Action<AdvertOutcome> done)
    {
        SceneObject root = SceneObject.CreateUI(ObjectName, canvas);
        root.RectTransform!.Stretch();
        root.AddComponent<Image>().Color = new Color(0.02f, 0.05f, 0.08f, 0.94f);
        AddText(root, "Title", title, 44, new Vector2(0, 80));
        Text countdown = AddText(root, "Countdown", "", 30, new Vector2(0, -10));

        SceneObject skip = SceneObject.CreateUI(SkipButtonName, root);
        skip.RectTransform!.AnchorMin = skip.RectTransform.AnchorMax = new Vector2(1, 1);
        skip.RectTransform.AnchoredPosition = new Vector2(-110, -60);
        skip.RectTransform.SizeDelta = new Vector2(180, 64);
        skip.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 0.9f, 0.9f);
        AddText(skip, "Label", LanguageManager.Instance.GetText("Bỏ qua"), 26, Vector2.Zero).Color = Color.Black;

        var panel = root.AddComponent<AdvertPanel>();
        // The fields are filled before StartTask, because Run reads the duration and the countdown
        // text from them.
        panel._done = done;
        panel._countdown = countdown;
        panel._seconds = seconds;
        skip.AddComponent<Button>().onClick.AddListener(() => panel.End(AdvertOutcome.Skipped));
        panel.StartTask(panel.Run());
        return panel;
    }

    private IEnumerator Run()
    {
        // Each pass waits one second, or the rest if that is shorter, and the label rounds up: 2.5
        // seconds show 3, 2, 1 with waits of 1, 1 and 0.5. A duration of zero or less skips the
        // loop and finishes without a wait.
        for (double left = _seconds; left > 0; left -= 1)
        {
            if (_countdown != null) _countdown.text = $"{LanguageManager.Instance.GetText(BannerView.TextId)} · {Math.Ceiling(left):0}";
            yield return Wait.Seconds(Math.Min(1, left));
        }
        End(AdvertOutcome.Finished);
    }

    private void End(AdvertOutcome outcome)
    {
        Action<AdvertOutcome>? done = _done;
        if (done == null) return;
        // Cleared before Destroy, since OnDestroy would otherwise report Failed for an advert that
        // has just ended. The callback runs last, from the local copy.
        _done = null;
        SceneObject.Destroy(Object);
        done(outcome);
    }

    protected override void OnDestroy()
    {
        // A panel taken away by anything else still gives its caller an answer.
        Action<AdvertOutcome>? done = _done;
        _done = null;
        done?.Invoke(AdvertOutcome.Failed);
    }

    private static Text AddText(SceneObject parent, string name, string content, float size, Vector2 position)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.AnchoredPosition = position;
        // The box height follows the font size: 44 gives 70.4.
        obj.RectTransform.SizeDelta = new Vector2(900, size * 1.6f);
        var text = obj.AddComponent<Text>();
        // Keeps the text out of pointer hits, so a press on the skip label reaches the button's
        // image.
        text.raycastTarget = false;
        text.Content = content;
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }
}
