namespace Engine.UI;

/// <summary>Called when the touch being dragged moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
