namespace Engine.UI.Events;

/// <summary>Told when the pointer leaves the object and its children, or when the object stops taking pointer input.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnPointerExit(PointerEventData eventData);
}
