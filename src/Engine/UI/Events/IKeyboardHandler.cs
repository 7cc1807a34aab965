using Engine.Input;

namespace Engine.UI.Events;

/// <summary>Receives the keyboard while its object holds the focus. Called in the input phase.</summary>
public interface IKeyboardHandler
{
    /// <summary>Text typed this frame, any Unicode (composed Vietnamese included), in order.</summary>
    void OnTextInput(string text);

    /// <summary>A key pressed (or repeated) this frame. Return true when used; an unused Tab moves the focus on.</summary>
    bool OnKey(Key key);
}
