namespace Engine.UI;

/// <summary>Called when the touch left this element (or was lifted).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
