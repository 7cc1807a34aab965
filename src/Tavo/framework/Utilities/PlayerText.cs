using Engine.UI;

namespace Tavo;

/// <summary>
/// Text that a player or the server wrote (nicknames, chat lines, friend messages) is shown with
/// rich text off, so a typed "&lt;color&gt;" or "&lt;size&gt;" shows as typed and cannot restyle the screen.
/// </summary>
public static class PlayerText
{
    public static void Show(Text? text, string? value)
    {
        if (text == null) return;
        text.richText = false;
        text.text = value ?? "";
    }
}
