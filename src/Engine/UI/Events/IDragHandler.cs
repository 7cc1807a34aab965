namespace Engine.UI.Events;

/// <summary>Receives every pointer move of a drag; the nearest such handler above the pressed object gets the drag.</summary>
public interface IDragHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnDrag(PointerEventData eventData);
}
