namespace Engine.UI;

/// <summary>Called when the touch went down on an element this drag handler would drag (stop inertia here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
