using System.Numerics;

namespace Engine.Input;

/// <summary>
/// An input source a test pushes into. Pushed events gather into the next frame; <see cref="NextFrame"/>
/// starts a new batch, so a press and its release can land on different frames as they do on a
/// device. Main thread only.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<List<Action<InputFrame>>> _frames = new();
    private List<Action<InputFrame>> _building = new();

    /// <summary>The pointer position last pushed, in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public ScriptedInput MovePointer(Vector2 position)
    {
        PointerPosition = position;
        _building.Add(f => f.PointerPosition = position);
        return this;
    }

    public ScriptedInput Press(PointerButton button = PointerButton.Left)
    {
        _building.Add(f => f.Press(button));
        return this;
    }

    public ScriptedInput Release(PointerButton button = PointerButton.Left)
    {
        _building.Add(f => f.Release(button));
        return this;
    }

    public ScriptedInput Wheel(float delta)
    {
        _building.Add(f => f.WheelDelta += delta);
        return this;
    }

    public ScriptedInput Type(string text)
    {
        _building.Add(f => f.AddTypedText(text));
        return this;
    }

    /// <summary>A key that goes down and comes up within the frame.</summary>
    public ScriptedInput TapKey(Key key)
    {
        _building.Add(f =>
        {
            f.PressKey(key);
            f.SetKeyDown(key, false);
        });
        return this;
    }

    /// <summary>Closes the current batch: what is pushed after this lands one frame later.</summary>
    public ScriptedInput NextFrame()
    {
        _frames.Enqueue(_building);
        _building = new List<Action<InputFrame>>();
        return this;
    }

    /// <summary>Batches not yet read, counting the open one if it holds anything.</summary>
    public int PendingFrames => _frames.Count + (_building.Count > 0 ? 1 : 0);

    void IInputSource.ReadFrame(InputFrame frame)
    {
        List<Action<InputFrame>> batch;
        if (_frames.Count > 0) batch = _frames.Dequeue();
        else
        {
            batch = _building;
            _building = new List<Action<InputFrame>>();
        }
        foreach (Action<InputFrame> apply in batch) apply(frame);
    }
}
