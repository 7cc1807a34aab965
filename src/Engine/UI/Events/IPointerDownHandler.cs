namespace Engine.UI.Events;

/// <summary>Receives the press of a pointer over the object or one of its children; the nearest such handler above the hit object gets it.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnPointerDown(PointerEventData eventData);
}
