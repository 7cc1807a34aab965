namespace Engine.Drawing;

/// <summary>
/// The commands of one frame. Components add to it during the draw phase; the host sorts it by
/// layer (stable, so the order of adding breaks ties) and hands it to the renderer. Commands taken
/// with <see cref="Add{T}"/> come from a pool and go back to it when the list is cleared for the
/// next frame, so a steady frame allocates nothing. Main thread.
/// </summary>
public sealed class DrawList
{
    private static int _poolCount;

    private readonly List<DrawCommand> _commands = new();
    private List<DrawCommand>[] _pools = [];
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

    /// <summary>Adds a command made by the caller; it is not reused.</summary>
    public void Add(DrawCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        Append(command);
    }

    /// <summary>
    /// Adds a command of type <typeparamref name="T"/> from the pool, reset to its defaults, for the
    /// caller to fill in at once (before the next command is added). It is valid until the next frame.
    /// </summary>
    public T Add<T>(int layer) where T : DrawCommand, new()
    {
        int pool = PoolOf<T>.Index;
        if (pool >= _pools.Length) Array.Resize(ref _pools, Math.Max(pool + 1, _pools.Length * 2));
        List<DrawCommand> free = _pools[pool] ??= new List<DrawCommand>();
        T command;
        if (free.Count > 0)
        {
            command = (T)free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            command = new T { Pool = pool + 1 };
        }
        command.Layer = layer;
        Append(command);
        return command;
    }

    public void Clear()
    {
        foreach (DrawCommand command in _commands)
        {
            if (command.Pool == 0) continue;
            command.Reset();
            _pools[command.Pool - 1].Add(command);
        }
        _commands.Clear();
        _sorted = true;
    }

    private void Append(DrawCommand command)
    {
        command.Sequence = _commands.Count;
        if (_commands.Count > 0 && command.Layer < _commands[^1].Layer) _sorted = false;
        _commands.Add(command);
    }

    private void Sort()
    {
        _commands.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Sequence.CompareTo(b.Sequence));
        _sorted = true;
    }

    private static class PoolOf<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _poolCount) - 1;
    }
}
