using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Calls the per-frame hooks of every woken component in the order they woke. Each phase walks a
/// snapshot, so components added during a phase wait for the next one, and skips components that
/// were destroyed, disabled or deactivated meanwhile. Start runs lazily right before a component's
/// first fixed step or update. Main thread only.
/// </summary>
internal sealed class ComponentRunner
{
    private readonly List<Component> _components = new();
    private Component[] _snapshot = new Component[64];

    public int Count => _components.Count;

    public void Register(Component component) => _components.Add(component);

    public void RunFixedStep() => Run(Phase.Fixed);

    public void RunUpdate() => Run(Phase.Update);

    public void RunLateUpdate() => Run(Phase.Late);

    /// <summary>Drops destroyed components from the list; run once per frame after the destroys.</summary>
    public void Compact() => _components.RemoveAll(static c => c.State == ComponentState.Destroyed);

    private enum Phase { Fixed, Update, Late }

    private void Run(Phase phase)
    {
        int count = _components.Count;
        if (_snapshot.Length < count) _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        _components.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            Component c = _snapshot[i];
            _snapshot[i] = null!;
            if (!c.IsActiveAndEnabled) continue;
            if (phase == Phase.Late)
            {
                if (c.State == ComponentState.Started) c.Invoke(static x => x.RunLateUpdate(), "LateUpdate");
                continue;
            }
            c.EnsureStarted();
            if (!c.IsActiveAndEnabled) continue; // Start may disable or destroy it
            if (phase == Phase.Fixed) c.Invoke(static x => x.RunFixedUpdate(), "FixedUpdate");
            else c.Invoke(static x => x.RunUpdate(), "Update");
        }
    }
}
