namespace Engine.UI.Layout;

/// <summary>
/// The enabled layout controllers of a host and the pass that runs them (see
/// <see cref="LayoutController"/>). Main thread.
/// </summary>
public sealed class LayoutPass
{
    private readonly List<LayoutController> _controllers = new();
    private readonly Action<string, Exception> _reportError;

    internal LayoutPass(Action<string, Exception> reportError) => _reportError = reportError;

    internal void Add(LayoutController controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
    }

    internal void Remove(LayoutController controller) => _controllers.Remove(controller);

    /// <summary>Lays out every enabled controller now; the host does it once a frame before drawing.</summary>
    public void Run()
    {
        if (_controllers.Count == 0) return;
        foreach (LayoutController c in _controllers)
        {
            int depth = 0;
            for (var p = c.Object.Parent; p != null; p = p.Parent) depth++;
            c.Depth = depth;
        }
        // Fitters deepest first, then groups outermost first.
        _controllers.Sort(static (a, b) =>
            a.IsFitter != b.IsFitter ? (a.IsFitter ? -1 : 1)
            : a.IsFitter ? b.Depth.CompareTo(a.Depth) : a.Depth.CompareTo(b.Depth));
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = 0; i < _controllers.Count; i++)
            {
                LayoutController c = _controllers[i];
                if (!c.IsActiveAndEnabled) continue;
                try
                {
                    c.LayOut(axis);
                }
                catch (Exception e)
                {
                    _reportError($"layout of {c.GetType().Name} on \"{c.Object.Path}\"", e);
                }
            }
        }
    }
}
