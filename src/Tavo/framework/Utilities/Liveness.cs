using Engine.Scenes;

namespace Tavo.Common;

/// <summary>
/// The "is this owner still there" test used by the event bus and the text table: absent owners
/// are gone, and scene objects and components are gone once destroyed.
/// </summary>
public static class Liveness
{
    /// <summary>True when <paramref name="owner"/> is present and not destroyed. Main thread.</summary>
    public static bool IsAlive(object? owner) => owner switch
    {
        null => false,
        Component component => Component.IsAlive(component),
        SceneObject obj => SceneObject.IsAlive(obj),
        _ => true,
    };
}
