
namespace Tavo.Lobby;

// The marquee: the text slides left 2 layout units a frame; once it has left the strip it comes
// back from the right edge with the newest text.
public sealed partial class LobbyController
{
    public const float MarqueeStep = 2f;
    public const float MarqueeReentrySpeed = 150f;

    private void TickMarquee()
    {
        if (!IsAlive(txtMarquee) || txtMarquee.RectTransform is not { } rect) return;
        float x = rect.AnchoredPosition.X;
        float w = rect.Size.X;
        if (x < -w)
        {
            SetMarqueeText(strMarquee);
            float parentWidth = rect.Parent?.RectTransform?.Size.X ?? 0f;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = parentWidth + MarqueeReentrySpeed * (Host?.Time.DeltaTime ?? 0f) };
        }
        else
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x - MarqueeStep };
        }
    }

    // The template fits the text's rectangle to its line, so the wrap test reads the text's width.
    private void SetMarqueeText(string text)
    {
        if (txtMarquee != null) txtMarquee.text = text;
    }
}
