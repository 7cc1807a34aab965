using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Resources;

/// <summary>
/// Component types by name for templates: the full name ("Tavo.AlertDialog") always works; the
/// short name ("AlertDialog") works while only one registered type has it. The engine's own
/// components are registered from the start. Thread-safe.
/// </summary>
public sealed class ComponentTypeRegistry
{
    private readonly ConcurrentDictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, List<Type>> _byShortName = new(StringComparer.Ordinal);

    public ComponentTypeRegistry() => RegisterAssembly(typeof(Component).Assembly);

    public void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        if (!_byFullName.TryAdd(type.FullName!, type)) return;
        List<Type> list = _byShortName.GetOrAdd(type.Name, _ => new List<Type>());
        lock (list) list.Add(type);
    }

    /// <summary>Registers every public concrete component type of the assembly.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (Type t in assembly.GetExportedTypes())
        {
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters) Register(t);
        }
    }

    /// <summary>The type for a name, or null with <paramref name="problem"/> saying why.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (_byFullName.TryGetValue(name, out Type? t)) return t;
        if (_byShortName.TryGetValue(name, out List<Type>? list))
        {
            lock (list)
            {
                if (list.Count == 1) return list[0];
                problem = $"the name is shared by {string.Join(", ", list.Select(x => x.FullName))}; use the full name";
                return null;
            }
        }
        problem = "no registered component has that name; register its assembly with Resources.ComponentTypes.RegisterAssembly";
        return null;
    }
}
