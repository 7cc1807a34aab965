namespace Engine.Drawing;

/// <summary>
/// The commands of one frame. Components add to it during the draw phase; the host sorts it by
/// layer (stable, so the order of adding breaks ties) and hands it to the renderer. Main thread.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    private bool _sorted = true;

    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            if (!_sorted) Sort();
            return _commands;
        }
    }

    public int Count => _commands.Count;

    public void Add(DrawCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Sequence = _commands.Count;
        if (_commands.Count > 0 && command.Layer < _commands[^1].Layer) _sorted = false;
        _commands.Add(command);
    }

    public void Clear()
    {
        _commands.Clear();
        _sorted = true;
    }

    private void Sort()
    {
        _commands.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Sequence.CompareTo(b.Sequence));
        _sorted = true;
    }
}
