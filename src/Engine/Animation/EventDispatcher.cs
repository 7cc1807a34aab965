/*
 * Invokes, through reflection, the method an animation event names on each live component that has
 * a match. Send looks the method up by component type and name and caches the result in Methods,
 * misses included, so later events skip the search. An exception thrown by the called method goes
 * to onError, and the remaining components still get their call.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Calls an animation event's method by name on the components of one object.</summary>
internal static class EventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Returns how many components received the call.</summary>
    public static int Send(SceneObject target, AnimationEvent animationEvent, Action<string, Exception> onError)
    {
        int received = 0;
        // Iterates over a copy because a called method may add or remove components; the check
        // below skips those destroyed meanwhile.
        foreach (Component component in target.Components.ToArray())
        {
            if (!Component.IsAlive(component)) continue;
            MethodInfo? method = Methods.GetOrAdd((component.GetType(), animationEvent.Method), static key => Find(key.Item1, key.Item2));
            if (method == null) continue;
            received++;
            try
            {
                object?[] arguments = method.GetParameters().Length == 0 ? [] : [animationEvent.Argument];
                method.Invoke(component, arguments);
            }
            catch (TargetInvocationException e)
            {
                onError($"animation event {animationEvent.Method} on \"{target.Path}\"", e.InnerException ?? e);
            }
        }
        return received;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Goes up one class at a time because GetMethods on a derived type leaves out private
        // methods of its bases. The most derived match wins.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(string))) return m;
            }
        }
        return null;
    }
}
