using Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Mouse and keyboard of the raylib window. Read once per frame by the host, main thread.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Backspace, KeyboardKey.Backspace), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
        (Key.Escape, KeyboardKey.Escape), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
    ];

    private static readonly (PointerButton Button, MouseButton Raylib)[] Buttons =
        [(PointerButton.Left, MouseButton.Left), (PointerButton.Right, MouseButton.Right), (PointerButton.Middle, MouseButton.Middle)];

    private static Key? KeyOf(KeyboardKey raylib)
    {
        foreach ((Key key, KeyboardKey r) in Keys)
        {
            if (r == raylib) return key;
        }
        return null;
    }

    public void ReadFrame(InputFrame frame)
    {
        frame.PointerPosition = R.GetMousePosition();
        frame.WheelDelta = R.GetMouseWheelMove();
        foreach ((PointerButton button, MouseButton raylib) in Buttons)
        {
            if (R.IsMouseButtonPressed(raylib)) frame.Press(button);
            if (R.IsMouseButtonReleased(raylib)) frame.Release(button);
        }
        for (int c = R.GetCharPressed(); c != 0; c = R.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) frame.AddTypedText(char.ConvertFromUtf32(c));
        }
        // Presses come from raylib's queue: a key pressed and let go within one frame is down in
        // neither frame's state and would be lost (a fast typist's Backspace or Tab).
        for (int code = R.GetKeyPressed(); code != 0; code = R.GetKeyPressed())
        {
            if (KeyOf((KeyboardKey)code) is Key key) frame.PressKey(key);
        }
        foreach ((Key key, KeyboardKey raylib) in Keys)
        {
            if (R.IsKeyPressedRepeat(raylib)) frame.PressKey(key);
            frame.SetKeyDown(key, R.IsKeyDown(raylib));
        }
    }
}
