/*
 * Hands each pointer event to the list for its kind, whose callbacks run at once, in list order.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Forwards the pointer events of its object to lists of callbacks set at run time.</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NotCloned] public List<Action<PointerEventData>> pointerDown = new();
    [NotCloned] public List<Action<PointerEventData>> drag = new();
    [NotCloned] public List<Action<PointerEventData>> pointerUp = new();

    public void OnPointerDown(PointerEventData eventData) => Run(pointerDown, eventData);

    public void OnDrag(PointerEventData eventData) => Run(drag, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(pointerUp, eventData);

    private static void Run(List<Action<PointerEventData>> list, PointerEventData eventData)
    {
        // Indexing with a fresh Count lets a callback change the list, where foreach would throw;
        // one appended meanwhile runs in this same event. An exception stops the remaining
        // callbacks.
        for (int i = 0; i < list.Count; i++) list[i](eventData);
    }
}
