using Engine.Hosting;

namespace Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>
    /// Makes a deep copy of <paramref name="original"/> and its subtree: names, active flags,
    /// transforms, components with their fields (see <see cref="FieldCopier"/> for what is copied),
    /// references inside the subtree pointing at the copies. The copy goes under
    /// <paramref name="parent"/>; without one, into the original's scene, or the running host's
    /// active scene for a detached original (a template). Copies wake as they land (Awake and
    /// OnEnable, parents first); Start follows before their first update.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        LifeGuard.ThrowIfDestroyed(original, "instantiate");
        var remap = new ObjectRemap();
        var pairs = new List<(Component From, Component To)>();
        SceneObject copy = CloneStructure(original, remap, pairs);
        foreach ((Component from, Component to) in pairs) FieldCopier.Copy(from, to, remap);

        if (parent != null) copy.SetParent(parent);
        else (original.Scene ?? EngineHost.Current?.Scenes.Active)?.AddRoot(copy);
        return copy;
    }

    /// <summary>Instantiates the object of <paramref name="component"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T component, SceneObject? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        int index = component.Object.GetComponents<Component>().IndexOf(component);
        SceneObject copy = Instantiate(component.Object, parent);
        return (T)copy.GetComponents<Component>()[index];
    }

    private static SceneObject CloneStructure(SceneObject source, ObjectRemap remap, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name, source.RectTransform != null);
        copy._activeSelf = source._activeSelf;
        copy.Transform.CopyFrom(source.Transform);
        remap.Add(source, copy);
        remap.Add(source.Transform, copy.Transform);
        foreach (Component c in source._components)
        {
            if (c.State == ComponentState.Destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Object = copy;
            cc.CopyEnabledFrom(c);
            copy._components.Add(cc);
            if (cc is UI.Canvas) copy.RectTransform!.HasCanvas = true;
            remap.Add(c, cc);
            pairs.Add((c, cc));
        }
        foreach (SceneObject child in source._children)
        {
            SceneObject childCopy = CloneStructure(child, remap, pairs);
            childCopy._parent = copy;
            copy._children.Add(childCopy);
        }
        return copy;
    }
}
