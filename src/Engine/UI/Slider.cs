/*
 * Turns a touch on the track into a number in the range and shows it by moving anchors. A press or
 * drag goes through SetFromPointer to NormalizedValue and Value, and ends in the private Set,
 * which range and value changes also use. Set limits and stores the value, refreshes the anchors,
 * then raises the event if asked. The anchors are derived from the value and are not read back as
 * its source.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by touching or dragging along the slider. The fill
/// rectangle's anchors span the value and the handle's anchors sit at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect
    {
        // A stored rectangle that tests false is reported as null, so callers need only a null
        // check.
        get => _fillRect is { } r && r ? r : null;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect is { } r && r ? r : null;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public float MinValue
    {
        get => _min;
        // Fits the current value to the new range, which can raise the event. The bounds take
        // effect one at a time: going from 0..1 to 10..20 by setting the minimum first passes
        // through 1..10 and moves a value of 0 to 1, then to 10.
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they give 0. Swapped bounds still work: 7.5
        // between a minimum of 10 and a maximum of 0 is 0.25.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = float.Lerp(_min, _max, Math.Clamp(value, 0f, 1f));
    }

    private void Set(float value, bool notify)
    {
        // NaN would pass through the clamp and never equal the stored value.
        if (float.IsNaN(value)) value = _min;
        // Math.Clamp throws when its lower bound is above the upper one, so the bounds are sorted
        // first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (_value == value)
        {
            // The range may have changed although the value did not, so the anchors are still
            // refreshed.
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the anchors of the
            // other axis stay as they are.
            if (Reversed) { Set(ref min, axis, 1f - n); Set(ref max, axis, 1f); }
            else { Set(ref min, axis, 0f); Set(ref max, axis, n); }
            fill.SetAnchors(min, max);
        }
        if (HandleRect is { } handle)
        {
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.SetAnchors(min, max);
        }

        static void Set(ref Vector2 v, int axis, float value)
        {
            if (axis == 0) v.X = value;
            else v.Y = value;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    private void SetFromPointer(PointerEventData e)
    {
        // The track is the handle's or the fill's parent: the area the anchors are fractions of.
        var track = HandleRect?.ParentRectTransform ?? FillRect?.ParentRectTransform ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.Position, e.PressEventCamera, out var local)) return;
        var r = track.Rect;
        // With XMin -50 and width 200, a local X of 30 gives 0.4. Points beyond the track are
        // clamped by NormalizedValue.
        float n = Vertical ? (r.Height == 0f ? 0f : (local.Y - r.YMin) / r.Height) : (r.Width == 0f ? 0f : (local.X - r.XMin) / r.Width);
        NormalizedValue = Reversed ? 1f - n : n;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
    }
}
