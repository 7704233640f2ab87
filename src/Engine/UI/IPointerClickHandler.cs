namespace Engine.UI;

/// <summary>Called when the touch went down and came up on this element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
