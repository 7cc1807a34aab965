using Engine.Drawing;
using Engine.Mathematics;
using Engine.UI.Typesetting;

namespace Engine.UI;

/// <summary>
/// Draws a string inside its rectangle: font size in canvas units, colour, alignment, bold,
/// wrapping or overflowing lines, optional truncation of lines below the rectangle, and the
/// rich-text subset of <see cref="RichTextParser"/>. Text that players or the server wrote must be
/// shown with <see cref="richText"/> off, so their tags show as typed. Lines are laid out here
/// (with the renderer's font metrics when it has them), and each styled run is one text command.
/// </summary>
public class Text : Graphic
{
    public string text = "";
    public float fontSize = 24;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool bold;
    public bool wrap = true;
    public bool richText = true;
    public bool truncate;
    public float lineSpacing = 1f;

    /// <summary>Cuts the drawing at the rectangle's edges; an input field sets it for text longer than its box.</summary>
    public bool clipToRect;

    /// <summary>Canvas units the lines are drawn moved to the left; an input field scrolls its long text with it.</summary>
    public float scrollX;

    private TextLayoutResult? _layout;
    private float _preferredWidth;
    private (string? Text, float Size, bool Bold, bool Rich, IFontMetrics? Metrics) _preferredKey;
    private (string Text, float Size, bool Bold, bool Wrap, bool Rich, bool Truncate, float Spacing, TextAlignment Align, float Width, float Height, IFontMetrics Metrics) _layoutKey;

    public Text() => color = Color.Black;

    /// <summary>The string shown; null reads as empty.</summary>
    public string Content
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize
    {
        get => fontSize;
        set => fontSize = value;
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Width in canvas units the text needs on one line per line break, tags not counted.</summary>
    public float PreferredWidth
    {
        get
        {
            var shown = DisplayText();
            var rich = richText && AllowsRichText;
            var key = (shown, fontSize, bold, rich, Metrics);
            if (key != _preferredKey)
            {
                var runs = RichTextParser.Parse(shown, rich);
                if (bold) runs = runs.ConvertAll(r => r with { Bold = true });
                _preferredWidth = TextLayout.PreferredWidth(runs, fontSize, Metrics);
                _preferredKey = key;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height in canvas units of the lines as they are laid out at the rectangle's current width.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>The lines as they are laid out in the current rectangle; recomputed only when something changed.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var size = RectTransform?.Size ?? System.Numerics.Vector2.Zero;
            var shown = DisplayText();
            var rich = richText && AllowsRichText;
            var key = (shown, fontSize, bold, wrap, rich, truncate, lineSpacing, alignment, size.X, size.Y, Metrics);
            if (_layout == null || key != _layoutKey)
            {
                var runs = RichTextParser.Parse(shown, rich);
                if (bold) runs = runs.ConvertAll(r => r with { Bold = true });
                var (h, v) = Split(alignment);
                _layout = TextLayout.Arrange(runs, new TextLayoutSettings(fontSize, size.X, size.Y, h, v, wrap, truncate, lineSpacing), Metrics);
                _layoutKey = key;
            }
            return _layout;
        }
    }

    /// <summary>Whether tags in <see cref="DisplayText"/> may be read as rich text (off for a password mask).</summary>
    protected virtual bool AllowsRichText => true;

    private IFontMetrics Metrics => Host?.Renderer as IFontMetrics ?? FixedAdvanceFontMetrics.Instance;

    protected override void OnDraw(DrawContext context, in ScreenPlacement placement)
    {
        if (DisplayText().Length == 0) return;
        // Screen pixels per own unit: the canvas scale times every local scale above.
        var scale = placement.Scale.X;
        var screenRect = placement.Rect;
        var ownRect = RectTransform!.LocalRect;
        if (clipToRect) context.PushClip(context.Canvas!.ScreenRectOf(RectTransform));
        var runs = Layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Text.Length == 0) continue;
            var shown = ShownColor;
            var runColor = run.Rgba is { } rgba
                ? new Color(((rgba >> 24) & 0xFF) / 255f * Tint.R, ((rgba >> 16) & 0xFF) / 255f * Tint.G, ((rgba >> 8) & 0xFF) / 255f * Tint.B, (rgba & 0xFF) / 255f * shown.A)
                : shown;
            var lineHeight = Metrics.LineHeight(run.Size);
            Rect destination;
            if (placement.IsTurned)
            {
                // Each run turns about the rectangle's pivot with the object: place its centre, then turn it there.
                var centre = placement.ToScreen(new System.Numerics.Vector2(ownRect.X + run.X - scrollX + run.Width / 2, ownRect.YMax - run.Y - lineHeight / 2));
                var size = new System.Numerics.Vector2(run.Width, lineHeight) * scale;
                destination = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
            }
            else
            {
                destination = new Rect(screenRect.X + (run.X - scrollX) * scale, screenRect.Y + run.Y * scale, run.Width * scale, lineHeight * scale);
            }
            var command = context.Add<TextCommand>(Object);
            command.Text = run.Text;
            command.Destination = destination;
            command.FontSize = run.Size * scale;
            command.Bold = run.Bold;
            command.Color = runColor;
            command.Alignment = TextAlignment.UpperLeft;
            command.Wrap = false;
            command.Rotation = placement.Rotation;
        }
        if (clipToRect) context.PopClip();
    }

    /// <summary>The string handed to layout; an input field shows its mask or placeholder here.</summary>
    protected virtual string DisplayText() => text;

    private static (HorizontalAlignment, VerticalAlignment) Split(TextAlignment a)
    {
        var index = (int)a;
        return ((HorizontalAlignment)(index % 3), (VerticalAlignment)(index / 3));
    }
}
