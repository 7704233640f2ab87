using Engine.Core;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Base of the controls (button, toggle, slider, input field): an interactable flag that canvas groups
/// above can also switch off, and a colour tint of the target graphic for pressed and disabled states.
/// A control that is not interactable still stops touches; it just does not react to them.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    [NotCloned] private bool _pointerDown;
    [NotCloned] private bool _pointerInside;
    [NotCloned] private bool _selected;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            UpdateVisual();
        }
    }

    /// <summary>The graphic tinted for the state (the graphic on this object unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { } g && g ? g : GetComponent<Graphic>();
        set { _targetGraphic = value; UpdateVisual(); }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>This control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Held down by the touch, which is still over it.</summary>
    public bool IsPressed => IsActiveAndEnabled && _pointerDown && _pointerInside && IsInteractable();

    public bool IsSelected => _selected;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        UpdateVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        UpdateVisual();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        UpdateVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        UpdateVisual();
    }

    /// <summary>Makes this the selected control of the event system.</summary>
    public void Select() => Runtime.Current?.GetSystem<UiSystem>().SetSelected(GameObject);

    internal void SetSelectedState(bool selected)
    {
        if (_selected == selected) return;
        _selected = selected;
        if (selected) OnSelected();
        else OnDeselected();
    }

    protected virtual void OnSelected() { }
    protected virtual void OnDeselected() { }

    protected internal override void OnEnable()
    {
        Runtime.Require().GetSystem<UiSystem>().Selectables.Add(this);
        UpdateVisual();
    }

    protected internal override void OnDisable()
    {
        Runtime.Current?.FindSystem<UiSystem>()?.Selectables.Remove(this);
        _pointerDown = _pointerInside = false;
        if (TargetGraphic is { } g) g.SetTint(Color.White);
    }

    /// <summary>Tints the target graphic for the current state.</summary>
    internal void UpdateVisual()
    {
        var g = TargetGraphic;
        if (g is null) return;
        if (Transition != SelectionTransition.ColorTint || !IsActiveAndEnabled)
        {
            g.SetTint(Color.White);
            return;
        }
        var c = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        g.SetTint(c * ColorMultiplier);
    }
}
