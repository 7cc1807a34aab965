namespace Engine.Animation;

/// <summary>
/// A set of named states, one of them the default that an animator enters when it is enabled.
/// Loaded from resources by path (read by <see cref="AnimatorControllerReader"/>); immutable and shared.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states;

    public AnimatorController(string name, IEnumerable<AnimatorState> states, string? defaultState)
    {
        Name = name;
        _states = states.ToDictionary(s => s.Name, StringComparer.Ordinal);
        if (defaultState != null && !_states.ContainsKey(defaultState))
            throw new ArgumentException($"Controller \"{name}\" names the default state \"{defaultState}\", which it does not have.", nameof(defaultState));
        DefaultState = defaultState;
    }

    public string Name { get; }

    /// <summary>The state entered when the animator starts; null to wait for a Play call.</summary>
    public string? DefaultState { get; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public override string ToString() => $"AnimatorController \"{Name}\"";
}
