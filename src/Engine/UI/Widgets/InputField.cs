using System.Globalization;
using Engine.Drawing;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A one-line text entry. A press on it takes the keyboard focus; typed text (any Unicode,
/// Vietnamese included) goes in at the caret, Backspace removes the letter before it (a letter
/// with its marks), Left and Right move it, Enter or losing the focus ends the edit. The shown
/// text is drawn by <see cref="textComponent"/> with rich text off, masked with
/// <see cref="maskCharacter"/> for passwords; <see cref="placeholder"/> shows while it is empty.
/// </summary>
public class InputField : Selectable, IFocusable, IKeyboardHandler, IDrawable
{
    public Text? textComponent;
    public Graphic? placeholder;
    public bool isPassword;
    public char maskCharacter = '*';

    /// <summary>Most letters the field holds; 0 means no limit.</summary>
    public int characterLimit;

    public Color caretColor = new(0.1f, 0.1f, 0.1f);
    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    /// <summary>Seconds the caret is shown, then hidden, while the field has the focus.</summary>
    public float caretBlinkHalfPeriod = 0.5f;

    private string _text = "";
    private int _caret;
    private double _blinkStart;

    /// <summary>The text typed; setting it moves the caret to the end and notifies value-changed when it differs.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Caret position as a char index into <see cref="Text"/>, always on a letter boundary.</summary>
    public int CaretPosition => _caret;

    public bool IsFocused { get; private set; }

    /// <summary>Sets the text without calling value-changed listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>The text as drawn: the mask for passwords, else the text itself.</summary>
    public string ShownText => isPassword ? new string(maskCharacter, new StringInfo(_text).LengthInTextElements) : _text;

    bool IFocusable.CanFocus => IsInteractable();

    void IFocusable.OnFocused()
    {
        IsFocused = true;
        _caret = _text.Length;
        Refresh();
    }

    void IFocusable.OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        onEndEdit.Invoke(_text);
    }

    void IKeyboardHandler.OnTextInput(string typed)
    {
        if (!IsInteractable()) return;
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (clean.Length == 0) return;
        if (characterLimit > 0)
        {
            var room = characterLimit - new StringInfo(_text).LengthInTextElements;
            if (room <= 0) return;
            var info = new StringInfo(clean);
            if (info.LengthInTextElements > room) clean = info.SubstringByTextElements(0, room);
        }
        var value = _text.Insert(_caret, clean);
        _caret += clean.Length;
        SetTextKeepingCaret(value);
    }

    bool IKeyboardHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                if (_caret == 0 || !IsInteractable()) return true;
                var start = PreviousBoundary(_caret);
                var value = _text.Remove(start, _caret - start);
                _caret = start;
                SetTextKeepingCaret(value);
                return true;
            case Key.Left:
                _caret = PreviousBoundary(_caret);
                _blinkStart = Host?.Time.Time ?? 0;
                return true;
            case Key.Right:
                _caret = NextBoundary(_caret);
                _blinkStart = Host?.Time.Time ?? 0;
                return true;
            case Key.Enter:
                Host?.EventSystem.SetFocus(null);
                return true;
            default:
                return false;
        }
    }

    protected override void OnEnable() => Refresh();

    private void SetText(string value, bool notify)
    {
        var changed = value != _text;
        _text = value;
        _caret = _text.Length;
        Refresh();
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    private void SetTextKeepingCaret(string value)
    {
        var changed = value != _text;
        _text = value;
        Refresh();
        if (changed) onValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        _blinkStart = Host?.Time.Time ?? 0; // the caret shows at once after every change

        if (textComponent != null)
        {
            textComponent.richText = false;
            textComponent.wrap = false;
            textComponent.Content = ShownText;
        }
        if (placeholder != null) placeholder.Enabled = _text.Length == 0;
    }

    private int PreviousBoundary(int index)
    {
        var last = 0;
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext() && e.ElementIndex < index) last = e.ElementIndex;
        return Math.Min(last, index);
    }

    private int NextBoundary(int index)
    {
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext())
        {
            if (e.ElementIndex > index) return e.ElementIndex;
        }
        return _text.Length;
    }

    void IDrawable.Draw(DrawContext context)
    {
        if (textComponent?.RectTransform == null) return;
        var metrics = Host?.Renderer as Typesetting.IFontMetrics ?? Typesetting.FixedAdvanceFontMetrics.Instance;
        var caretX = KeepCaretInView(metrics);
        if (!IsFocused || context.Canvas == null || !CaretShown()) return;
        var box = context.Canvas.ScreenRectOf(textComponent.RectTransform);
        var scale = context.Canvas.Scale;
        var height = metrics.LineHeight(textComponent.fontSize) * scale;
        var top = box.Y + (box.Height - height) / 2;
        var width = Math.Max(1f, 2f * scale);
        var left = Math.Min(box.X + caretX * scale, box.X + box.Width - width);
        var caret = context.Add<RectangleCommand>(Object);
        caret.Destination = new Rect(left, top, width, height);
        caret.Color = caretColor;
    }

    // Text longer than its box scrolls sideways so the caret stays inside, and the box cuts the
    // rest off; returns the caret's x in canvas units from the box's left edge.
    private float KeepCaretInView(Typesetting.IFontMetrics metrics)
    {
        var label = textComponent!;
        label.clipToRect = true;
        var boxWidth = label.RectTransform!.Size.X;
        var shown = ShownText;
        var shownBefore = isPassword ? new string(maskCharacter, new StringInfo(_text[.._caret]).LengthInTextElements) : _text[.._caret];
        var runs = label.Content == shown ? label.Layout.Runs : [];
        var lineStart = runs.Count > 0 ? runs[0].X : 0;
        var caret = lineStart + metrics.MeasureWidth(shownBefore, label.fontSize, label.bold);
        var end = lineStart + metrics.MeasureWidth(shown, label.fontSize, label.bold);
        var scroll = label.scrollX;
        if (caret - scroll > boxWidth) scroll = caret - boxWidth;
        if (caret - scroll < 0) scroll = caret;
        label.scrollX = Math.Clamp(scroll, Math.Min(0, lineStart), Math.Max(0, end - boxWidth));
        return caret - label.scrollX;
    }

    private bool CaretShown()
    {
        if (caretBlinkHalfPeriod <= 0 || Host == null) return true;
        var elapsed = Host.Time.Time - _blinkStart;
        return (long)Math.Floor(elapsed / caretBlinkHalfPeriod) % 2 == 0;
    }
}
