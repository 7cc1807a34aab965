using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// The input of one frame: pointer position in screen pixels (origin top left, y down), the
/// buttons held, pressed and released this frame (also each press and release in order, with
/// where the pointer was, so a press and a release within one frame are both seen), the wheel,
/// typed text and keys. Filled by the
/// host's <see cref="IInputSource"/> at the start of the frame; read-only for everyone else.
/// </summary>
public sealed class InputFrame
{
    private const int ButtonCount = 3;
    private const int KeyCount = 8;
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly int[] _keyPresses = new int[KeyCount];
    private readonly List<PointerTransition> _transitions = new();
    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls up (away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Text typed this frame, any Unicode, in order.</summary>
    public string TypedText => _typed.ToString();

    public bool IsDown(PointerButton button) => _down[(int)button];
    public bool WasPressed(PointerButton button) => _pressed[(int)button];
    public bool WasReleased(PointerButton button) => _released[(int)button];

    /// <summary>This frame's presses and releases of every button, in the order they happened.</summary>
    public IReadOnlyList<PointerTransition> PointerTransitions => _transitions;

    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>True on the frame the key went down, and on key-repeat frames while it is held.</summary>
    public bool WasKeyPressed(Key key) => _keyPresses[(int)key] > 0;

    /// <summary>How many times the key was pressed (or repeated) this frame.</summary>
    public int KeyPressCount(Key key) => _keyPresses[(int)key];

    /// <summary>Records a press at the current <see cref="PointerPosition"/>; sets the button down and pressed this frame.</summary>
    public void Press(PointerButton button)
    {
        _down[(int)button] = true;
        _pressed[(int)button] = true;
        _transitions.Add(new PointerTransition(button, true, PointerPosition));
    }

    /// <summary>Records a release at the current <see cref="PointerPosition"/>; clears the button and sets it released this frame.</summary>
    public void Release(PointerButton button)
    {
        _down[(int)button] = false;
        _released[(int)button] = true;
        _transitions.Add(new PointerTransition(button, false, PointerPosition));
    }

    /// <summary>Records one press (or repeat) of the key; each call counts.</summary>
    public void PressKey(Key key)
    {
        _keysDown[(int)key] = true;
        _keyPresses[(int)key]++;
    }

    public void SetKeyDown(Key key, bool down) => _keysDown[(int)key] = down;

    public void AddTypedText(string text) => _typed.Append(text);

    /// <summary>Called by the host before reading a new frame: clears the edges, keeps what is held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_keyPresses);
        _transitions.Clear();
        _typed.Clear();
        WheelDelta = 0;
    }
}
