/*
 * Turns each pointer callback into a word and appends it to one list in the order the calls
 * arrive, so a test can compare a whole gesture as a single string.
 */
using Engine.Scenes;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>A component that handles every pointer event and writes down what it got.</summary>
internal sealed class EventRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Built anew from Events on each read, so clearing the list between two gestures also empties
    /// this string.
    /// </summary>
    public string Joined => string.Join(" ", Events);

    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    /// <summary>
    /// The only entry that carries a value: a wheel turn of -2 is written as "scroll -2".
    /// </summary>
    public void OnScroll(PointerEventData e) => Events.Add($"scroll {e.ScrollDelta.Y}");
}
