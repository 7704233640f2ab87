namespace Engine.UI;

/// <summary>Called when the touch being dragged was lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
