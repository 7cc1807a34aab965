namespace Engine.UI.Events;

/// <summary>Told when the pointer comes over the object or one of its children. Every enter is followed by exactly one exit.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
