/*
 * Records pointer callbacks as text so that tests can compare whole event sequences. Each handler
 * passes its event name to Note, which puts the object's name in front; Add attaches the component
 * and points it at the caller's list.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives, as "object.Event", into a shared journal.</summary>
public sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private list and is replaced by Add. Objects given the same list also record the
    /// order of events between them.
    /// </summary>
    public List<string> Journal = new();

    private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");

    public static PointerJournal Add(GameObject go, List<string> journal)
    {
        var j = go.AddComponent<PointerJournal>();
        j.Journal = journal;
        return j;
    }
}
