using Engine.Scenes;

namespace Tavo.Common;

/// <summary>Holds a reference to a popup object for templates; it has no behaviour.</summary>
public class ABPopup : Component
{
    public SceneObject? popup;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
