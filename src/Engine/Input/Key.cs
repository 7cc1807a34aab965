namespace Engine.Input;

/// <summary>The keys the client reads; typed text arrives separately as characters.</summary>
public enum Key
{
    Backspace,
    Enter,
    Tab,
    Escape,
    Left,
    Right,
    Up,
    Down,
}
