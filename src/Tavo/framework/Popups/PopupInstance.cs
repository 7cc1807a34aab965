using Engine.Scenes;
using Engine.Templates;

namespace Tavo.Common;

/// <summary>
/// The one-instance pattern every popup class opens through: the template is loaded once, one
/// instance is kept, later calls bring it to the front and show it again, and a destroyed instance
/// is loaded again on the next call. A call while the template is loading is dropped. The statics
/// are per popup class. Main thread only.
/// </summary>
public static class PopupInstance<T> where T : Component
{
    static PopupInstance() => PopupShell.OnReset(() =>
    {
        instance = null;
        initing = false;
    });

    /// <summary>The one live instance, or null.</summary>
    public static T? instance;

    /// <summary>True while the template is loading.</summary>
    public static bool initing;

    /// <summary>
    /// Shows the instance through <paramref name="show"/>, loading "tavo/prefabs/" +
    /// <paramref name="templateName"/> under <paramref name="parent"/> (the shell's popup root when
    /// null) when there is none. <paramref name="prepareNew"/> runs on a new instance before its first show;
    /// <paramref name="onFailed"/> runs when the template could not be loaded or its parent went meanwhile.
    /// </summary>
    public static void CreateAndShow(string templateName, SceneObject? parent, bool toFront, Action<T> show, Action<T>? prepareNew = null, Action? onFailed = null)
    {
        if (initing) return;
        if (Component.IsAlive(instance))
        {
            if (toFront) instance.Object.SetAsLastSibling();
            show(instance);
            return;
        }
        instance = null;
        initing = true;
        bool parentGiven = parent != null;
        PopupShell.LoadTemplate(templateName, (error, template) =>
        {
            initing = false;
            // A caller's parent that went with its scene while the template loaded gets no popup.
            if (error != null || template == null || (parentGiven && !SceneObject.IsAlive(parent)))
            {
                onFailed?.Invoke();
                return;
            }
            T created = template.Instantiate<T>(parent ?? PopupShell.Root());
            instance = created;
            prepareNew?.Invoke(created);
            show(created);
        });
    }

    /// <summary>The popup class's destruction step: forgets the instance so the next call loads again.</summary>
    public static void Destroyed(T component)
    {
        if (instance == null || ReferenceEquals(instance, component)) instance = null;
        initing = false;
    }
}
