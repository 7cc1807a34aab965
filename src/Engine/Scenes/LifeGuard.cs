namespace Engine.Scenes;

/// <summary>The one check that stops work on destroyed objects and components, with a message that says what to do.</summary>
internal static class LifeGuard
{
    public static void ThrowIfDestroyed(SceneObject obj, string action)
    {
        if (obj.IsDestroyed)
            throw new InvalidOperationException(
                $"Cannot {action} the destroyed object \"{obj.Name}\". Check SceneObject.IsAlive(obj) before using an object that may have been destroyed.");
    }

    public static void ThrowIfDestroyed(Component component, string action)
    {
        if (component.State == ComponentState.Destroyed)
            throw new InvalidOperationException(
                $"Cannot {action} the destroyed component {component.GetType().Name}. Check Component.IsAlive(component) before using a component that may have been destroyed.");
    }
}
