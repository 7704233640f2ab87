namespace Engine.UI;

/// <summary>Called when the touch went down on this element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
