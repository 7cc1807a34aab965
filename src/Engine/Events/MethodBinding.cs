using System.Reflection;
using Engine.Scenes;

namespace Engine.Events;

/// <summary>
/// A call to a named method without arguments on a component, set by a template ("the button calls
/// Dismiss on the dialog"). Checked when made; an instantiate points it at the copy's component.
/// </summary>
public sealed class MethodBinding : IInstantiateCopy
{
    private readonly MethodInfo _method;

    public MethodBinding(Component target, string methodName)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        MethodName = methodName;
        _method = Find(target.GetType(), methodName)
            ?? throw new ArgumentException($"{target.GetType().FullName} has no method {methodName}() without parameters.", nameof(methodName));
    }

    private MethodBinding(Component target, MethodInfo method)
    {
        Target = target;
        MethodName = method.Name;
        _method = method;
    }

    public Component Target { get; }

    public string MethodName { get; }

    /// <summary>The instance method of that name taking no arguments (any visibility, inherited too), or null.</summary>
    public static MethodInfo? Find(Type type, string name)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    /// <summary>Calls the method; does nothing when the target has been destroyed. Main thread.</summary>
    public void Invoke()
    {
        if (!Component.IsAlive(Target)) return;
        try
        {
            _method.Invoke(Target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    object IInstantiateCopy.CopyFor(ObjectRemap remap) => new MethodBinding(remap.Map(Target), _method);

    public override string ToString() => $"{Target.GetType().Name}.{MethodName}()";
}
