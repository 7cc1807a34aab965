using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Typesetting;

namespace Tavo.CustomUI;

/// <summary>
/// Keeps its object's left edge one space after the end of <see cref="text"/>'s drawn line, so a
/// link reads as the next words of its sentence whatever the language's text measures. Main thread.
/// </summary>
public sealed class UIFollowText : Component
{
    /// <summary>The sentence to follow; set by the screen template.</summary>
    public Text? text;

    protected override void LateUpdate()
    {
        RectTransform? own = RectTransform;
        RectTransform? textRect = text?.RectTransform;
        RectTransform? parent = Object.Parent?.RectTransform;
        if (text == null || own == null || textRect == null || parent == null || !text.Object.ActiveInHierarchy) return;
        float textWidth = textRect.Size.X, parentWidth = parent.Size.X;
        if (textWidth <= 0 || parentWidth <= 0) return;

        float end = 0;
        foreach (var run in text.Layout.Runs) end = MathF.Max(end, run.X + run.Width);
        var metrics = Host?.Renderer as IFontMetrics ?? FixedAdvanceFontMetrics.Instance;
        end += metrics.MeasureWidth(" ", text.fontSize, text.bold);

        float textScale = textRect.CanvasRect.Width / textWidth;
        float parentScale = parent.CanvasRect.Width / parentWidth;
        if (parentScale <= 0) return;
        float shift = (textRect.CanvasRect.X + end * textScale - own.CanvasRect.X) / parentScale;
        if (MathF.Abs(shift) > 0.01f) own.AnchoredPosition += new Vector2(shift, 0);
    }
}
