namespace Engine.UI.Events;

/// <summary>Receives the release of a press that this object received. Every press is followed by exactly one release, also when the object was disabled or destroyed in between.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called on the main thread during the input phase of a frame.</summary>
    void OnPointerUp(PointerEventData eventData);
}
