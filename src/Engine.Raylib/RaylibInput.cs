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
        foreach ((Key key, KeyboardKey raylib) in Keys)
        {
            if (R.IsKeyPressed(raylib) || R.IsKeyPressedRepeat(raylib)) frame.PressKey(key);
            frame.SetKeyDown(key, R.IsKeyDown(raylib));
        }
    }
}
