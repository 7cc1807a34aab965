namespace Engine.UI.Events;

/// <summary>Told once when a drag ends: at the release, or when the object stops taking pointer input.</summary>
public interface IEndDragHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnEndDrag(PointerEventData eventData);
}
