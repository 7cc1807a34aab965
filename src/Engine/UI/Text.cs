using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Draws a string inside its rectangle: font size in canvas units, colour, alignment, bold, wrapping.</summary>
public class Text : Graphic
{
    public string text = "";
    public float fontSize = 24;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool bold;
    public bool wrap = true;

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

    protected override void OnDraw(DrawContext context, Rect screenRect)
    {
        if (text.Length == 0) return;
        context.List.Add(new TextCommand
        {
            Text = DisplayText(), Destination = screenRect, FontSize = fontSize * (context.Canvas?.Scale ?? 1f),
            Bold = bold, Color = color, Alignment = alignment, Wrap = wrap,
            Layer = context.Layer, Clip = context.Clip, Alpha = context.Alpha, Source = Object,
        });
    }

    /// <summary>The string handed to drawing; rich-text handling replaces this.</summary>
    protected virtual string DisplayText() => text;
}
