using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>Objects and components marked for destruction during the frame; carried out at its end. Main thread.</summary>
internal sealed class DestroyQueue
{
    private readonly List<object> _pending = new();

    public void Add(SceneObject obj) => _pending.Add(obj);

    public void Add(Component component) => _pending.Add(component);

    /// <summary>Destroys everything marked, including what OnDestroy hooks mark while this runs.</summary>
    public void Flush()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            switch (_pending[i])
            {
                case SceneObject o:
                    SceneObject.DestroyImmediate(o);
                    break;
                case Component c:
                    Component.DestroyImmediate(c);
                    break;
            }
        }
        _pending.Clear();
    }
}
