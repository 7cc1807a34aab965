using System.Text;
using Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Mouse and keyboard of the raylib window. <see cref="Sample"/> runs after every poll of raylib's
/// events (several per frame, see <see cref="FramePacer"/>) and gathers what each poll brought;
/// the host's <see cref="ReadFrame"/> hands it over in order. Main thread.
/// </summary>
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

    private readonly bool[] _buttonDown = new bool[Buttons.Length];
    private readonly List<PointerTransition> _transitions = new();
    private readonly List<Key> _keyPresses = new();
    private readonly StringBuilder _typed = new();
    private float _wheel;

    /// <summary>
    /// True once any poll brought a request to close the window (its close button, or Escape).
    /// Raylib keeps the request only until its next poll, and the pacer polls several times a
    /// frame, so it is kept here until the window has closed.
    /// </summary>
    public bool CloseRequested { get; private set; }

    private static Key? KeyOf(KeyboardKey raylib)
    {
        foreach ((Key key, KeyboardKey r) in Keys)
        {
            if (r == raylib) return key;
        }
        return null;
    }

    /// <summary>
    /// Takes in what raylib's latest event poll brought. Call exactly once after every poll
    /// (EndDrawing polls too): raylib clears its queues, wheel and repeats at each poll.
    /// </summary>
    public void Sample()
    {
        if (R.WindowShouldClose()) CloseRequested = true;
        // Raylib only keeps each button's state at the last poll; comparing it with what this
        // source saw last catches every press and release that spans a poll, with its position.
        var position = R.GetMousePosition();
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = R.IsMouseButtonDown(Buttons[i].Raylib);
            if (down == _buttonDown[i]) continue;
            _buttonDown[i] = down;
            _transitions.Add(new PointerTransition(Buttons[i].Button, down, position));
        }
        _wheel += R.GetMouseWheelMove();
        for (int c = R.GetCharPressed(); c != 0; c = R.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        }
        // Presses come from raylib's queue: a key pressed and let go between polls is down at
        // neither and would be lost (a fast typist's Backspace or Tab); each press counts.
        for (int code = R.GetKeyPressed(); code != 0; code = R.GetKeyPressed())
        {
            if (KeyOf((KeyboardKey)code) is Key key) _keyPresses.Add(key);
        }
        foreach ((Key key, KeyboardKey raylib) in Keys)
        {
            if (R.IsKeyPressedRepeat(raylib)) _keyPresses.Add(key);
        }
    }

    public void ReadFrame(InputFrame frame)
    {
        foreach (PointerTransition t in _transitions)
        {
            frame.PointerPosition = t.Position;
            if (t.Down) frame.Press(t.Button);
            else frame.Release(t.Button);
        }
        frame.PointerPosition = R.GetMousePosition();
        frame.WheelDelta = _wheel;
        frame.AddTypedText(_typed.ToString());
        foreach (Key key in _keyPresses) frame.PressKey(key);
        foreach ((Key key, KeyboardKey raylib) in Keys) frame.SetKeyDown(key, R.IsKeyDown(raylib));
        _transitions.Clear();
        _keyPresses.Clear();
        _typed.Clear();
        _wheel = 0;
    }
}
