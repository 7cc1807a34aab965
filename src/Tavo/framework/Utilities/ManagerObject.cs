using System.Diagnostics.CodeAnalysis;
using Engine.Hosting;
using Engine.Scenes;

namespace Tavo.Common;

/// <summary>
/// The managers' one-instance rule: each is a component on a persistent object named after its
/// class, made on first use in the engine host that runs on this thread. An instance left behind by
/// another host (tests make many) counts as gone, so it is made again. Main thread.
/// </summary>
public static class ManagerObject
{
    /// <summary>True when <paramref name="instance"/> is alive and belongs to the running host (any, when none runs).</summary>
    public static bool IsCurrent<T>([NotNullWhen(true)] T? instance) where T : Component
    {
        if (!Component.IsAlive(instance)) return false;
        EngineHost? host = EngineHost.Current;
        return host is null || instance.Object.Scene?.Host == host;
    }

    /// <summary>
    /// Makes the persistent object <paramref name="name"/> in the running host and adds the manager to
    /// it; <paramref name="prepare"/> runs first, for components the manager needs beside it.
    /// Without a host the object stays loose, unless <paramref name="needsHost"/> names why one is required.
    /// </summary>
    public static T Create<T>(string name, bool ui = false, Action<SceneObject>? prepare = null, string? needsHost = null)
        where T : Component, new()
    {
        EngineHost? host = EngineHost.Current;
        if (host is null && needsHost is not null)
            throw new InvalidOperationException(needsHost);
        SceneObject obj = ui ? SceneObject.CreateUI(name) : new SceneObject(name);
        if (host is not null)
        {
            host.Scenes.Active.AddRoot(obj);
            obj.MarkPersistent();
        }
        prepare?.Invoke(obj);
        return obj.AddComponent<T>();
    }
}
