using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The scene's handle on UI input: the selected control and the over-UI test. Touches reach UI
/// elements whether or not a scene has one; it exists so scenes can hold and look for one.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The first enabled event system, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            var list = Runtime.Current?.FindSystem<UiSystem>()?.EventSystems;
            return list is { Count: > 0 } ? list[0] : null;
        }
    }

    private static UiSystem Ui => Runtime.Require().GetSystem<UiSystem>();

    public GameObject? CurrentSelectedGameObject => Ui.Selected;

    public void SetSelectedGameObject(GameObject? go) => Ui.SetSelected(go);

    /// <summary>The touch is over a UI element that takes touches.</summary>
    public bool IsPointerOverGameObject() => Ui.PointerOverUi;

    /// <summary>The same for a touch id; there is one touch, any id asks about it.</summary>
    public bool IsPointerOverGameObject(int pointerId) => Ui.PointerOverUi;

    /// <summary>
    /// The topmost UI element that takes touches at a screen point, as the last UI pass laid them out:
    /// what a touch there would reach, or null where nothing of the UI takes it.
    /// </summary>
    public static GameObject? TopmostAt(Vector2 screenPoint)
    {
        var ui = Runtime.Current?.FindSystem<UiSystem>();
        var hit = ui?.Raycast(screenPoint, out _);
        return hit is not null && hit ? hit.GameObject : null;
    }

    /// <summary>Screen pixels a touch must travel before a drag begins.</summary>
    public float DragThreshold
    {
        get => Ui.DragThreshold;
        set => Ui.DragThreshold = value >= 0f && float.IsFinite(value) ? value : 10f;
    }

    protected internal override void OnEnable() => Ui.EventSystems.Add(this);
    protected internal override void OnDisable() => Runtime.Current?.FindSystem<UiSystem>()?.EventSystems.Remove(this);
}
