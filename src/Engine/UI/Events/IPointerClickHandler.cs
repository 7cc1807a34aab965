namespace Engine.UI.Events;

/// <summary>Receives a click: press and release over the same object without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnPointerClick(PointerEventData eventData);
}
