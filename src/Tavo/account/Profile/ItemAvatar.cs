using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Tavo.Lobby;

/// <summary>One cell of the avatar chooser; its object's name is the avatar identifier it stands for.</summary>
public sealed class ItemAvatar : Component
{
    public Button? button;
    public Image? img;

    /// <summary>The selection mark.</summary>
    public SceneObject? selected;
}
