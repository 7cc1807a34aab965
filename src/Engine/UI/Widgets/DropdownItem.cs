using Engine.Scenes;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>A row of an open dropdown list: a click picks its option.</summary>
internal sealed class DropdownItem : Component, IPointerClickHandler
{
    private Dropdown? _owner;
    private int _index;

    public void Bind(Dropdown owner, int index)
    {
        _owner = owner;
        _index = index;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_owner != null && SceneObject.IsAlive(_owner.Object)) _owner.Pick(_index);
    }
}
