namespace Engine.UI.Events;

/// <summary>Receives mouse-wheel movement over the object or one of its children.</summary>
public interface IScrollHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnScroll(PointerEventData eventData);
}
