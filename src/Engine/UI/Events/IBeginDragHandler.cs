namespace Engine.UI.Events;

/// <summary>Told once when a press starts moving further than the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
