namespace Engine.Scenes;

/// <summary>
/// During an instantiate: maps each original object, transform and component of the copied subtree
/// to its copy. References to anything outside the subtree stay as they are.
/// </summary>
public sealed class ObjectRemap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it is inside the copied subtree, else the original.</summary>
    public T Map<T>(T original) where T : class =>
        _map.TryGetValue(original, out object? copy) ? (T)copy : original;

    internal object? MapValue(object? value) => value == null ? null : _map.TryGetValue(value, out object? copy) ? copy : value;
}
