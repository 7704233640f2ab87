namespace Engine.UI;

/// <summary>Called when the touch that went down on this element was lifted (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
