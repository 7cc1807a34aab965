using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// The input of one frame: pointer position in screen pixels (origin top left, y down), the
/// buttons held, pressed and released this frame, the wheel, typed text and keys. Filled by the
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
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls up (away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Text typed this frame, any Unicode, in order.</summary>
    public string TypedText => _typed.ToString();

    public bool IsDown(PointerButton button) => _down[(int)button];
    public bool WasPressed(PointerButton button) => _pressed[(int)button];
    public bool WasReleased(PointerButton button) => _released[(int)button];

    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>True on the frame the key went down, and on key-repeat frames while it is held.</summary>
    public bool WasKeyPressed(Key key) => _keysPressed[(int)key];

    /// <summary>Records a press; sets the button down and pressed this frame.</summary>
    public void Press(PointerButton button)
    {
        _down[(int)button] = true;
        _pressed[(int)button] = true;
    }

    /// <summary>Records a release; clears the button and sets it released this frame.</summary>
    public void Release(PointerButton button)
    {
        _down[(int)button] = false;
        _released[(int)button] = true;
    }

    public void PressKey(Key key)
    {
        _keysDown[(int)key] = true;
        _keysPressed[(int)key] = true;
    }

    public void SetKeyDown(Key key, bool down) => _keysDown[(int)key] = down;

    public void AddTypedText(string text) => _typed.Append(text);

    /// <summary>Called by the host before reading a new frame: clears the edges, keeps what is held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_keysPressed);
        _typed.Clear();
        WheelDelta = 0;
    }
}
