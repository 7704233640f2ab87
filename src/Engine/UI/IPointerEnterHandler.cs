namespace Engine.UI;

/// <summary>Called when the touch moved onto this element or a child of it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
