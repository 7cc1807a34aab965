using Engine.Scenes;

namespace Tavo;

/// <summary>Small helpers on scene objects used by the screens.</summary>
public static class ExtensionMethods
{
    /// <summary>The first direct child named exactly <paramref name="name"/>, or null; grandchildren are not searched.</summary>
    public static Transform? GetChild(this Transform transform, string name)
    {
        foreach (SceneObject child in transform.Object.Children)
        {
            if (child.Name == name) return child.Transform;
        }
        return null;
    }
}
