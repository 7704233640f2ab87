/*
 * Moves a content rectangle by changing its anchored position, from drag events, per-frame motion
 * or a normalised position set by code. OnBeginDrag records where the press and the content were,
 * OnDrag places the content relative to those, and LateUpdate springs or glides it once the drag
 * has ended. During a drag LateUpdate instead measures the speed that the later glide starts from.
 * ContentBounds and BoundsOffset give the limits for all of this in the viewport's local space.
 * OnDrag does nothing until OnBeginDrag has succeeded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Scrolls its content inside a viewport (this element unless set) by dragging the touch, keeping the
/// content over the viewport (clamped, or pulled back elastically), and gliding on after a flick when
/// inertia is on. Normalised positions are 0 at the left/bottom end of the content, 1 at the right/top.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    [NotCloned] private bool _dragging;
    /// <summary>
    /// In the viewport's local space, which does not move with the content; measured in the
    /// content's own space, the point would shift as it scrolls.
    /// </summary>
    [NotCloned] private Vector2 _pointerStart;
    [NotCloned] private Vector2 _contentStart;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate, used to measure drag speed.
    /// </summary>
    [NotCloned] private Vector2 _previousPosition;
    [NotCloned] private Vector2 _velocity;

    public RectTransform? Content
    {
        // The reference is also tested as a bool, so an object that tests false reads as null and
        // callers need a single null check.
        get => _content is { } c && c ? c : null;
        set => _content = value;
    }

    public RectTransform Viewport
    {
        get => _viewport is { } v && v ? v : RectTransform.Of(GameObject);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to come back after being pulled past its end (elastic).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            // The axes are set one after the other, so listeners can be called twice, the first
            // time with only X changed.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Stops a glide before any drag has begun, so the content does not slide on under the press.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content) return;
        // From the press point, so the content keeps under the finger rather than lagging by the drag threshold.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.PressPosition, eventData.PressEventCamera, out _pointerStart)) return;
        // Later positions are worked out from this fixed start, not added up event by event, so
        // rounding and skipped events cause no drift.
        _contentStart = content.AnchoredPosition;
        _previousPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is not { } content) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var target = _contentStart + (local - _pointerStart);
        // BoundsOffset expects a move from the current position, hence the subtraction. Adding its
        // result puts the target exactly at the edge.
        var offset = BoundsOffset(target - content.AnchoredPosition);
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Past the end the content follows the finger less and less.
            var view = Viewport.Rect.Size;
            // Gives back part of the overshoot. Pulled 100 past the end of a 200 wide view, offset
            // is -100 and RubberDelta about -43, so the content shows 43 past the edge.
            if (offset.X != 0f) target.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(target);
    }

    /// <summary>
    /// The velocity is kept, and the next LateUpdate glides or springs from here.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content is not { } content) return;
        // Unscaled time, so scrolling does not depend on the game's time scale.
        float dt = Time.UnscaledDeltaTime;
        var position = content.AnchoredPosition;
        // With no move, this is how far the content is out of bounds already.
        var offset = BoundsOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            // Each axis is handled alone, so one can spring back while the other still glides.
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    // Spring back over about Elasticity seconds.
                    float k = Elasticity <= 0f ? 1f : 1f - MathF.Exp(-dt / (Elasticity * 0.5f));
                    // The exponential makes the result independent of frame rate. With Elasticity
                    // 0.1 and a frame of 0.05 s, k is 1 - e^-1, about 0.63, so a gap of 100
                    // shrinks to 37.
                    p += o * k;
                    v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay the same at any frame rate: at 0.135,
                    // half a second leaves about 37% of the speed. The clamp keeps a rate above 1
                    // from speeding the content up.
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    // Decay alone would creep on for a long time, moving the content and raising
                    // OnValueChanged by tiny steps.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; _velocity.X = v; }
                else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                // Checks the proposed position before it is applied. An axis that hits its edge
                // loses its speed, otherwise it would keep pushing against the edge.
                var clamp = BoundsOffset(position - content.AnchoredPosition);
                if (clamp.X != 0f) _velocity.X = 0f;
                if (clamp.Y != 0f) _velocity.Y = 0f;
                position += clamp;
            }
            SetContentPosition(position);
        }
        // Blends in the latest drag speed, 20% of it for a frame of 0.02 s and all of it from 0.1
        // s up. Holding still before release therefore lets the speed die away. The dt test avoids
        // dividing by zero.
        if (_dragging && Inertia && dt > 0f)
        {
            var now = content.AnchoredPosition;
            var speed = (now - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = content.AnchoredPosition;
    }

    /// <summary>
    /// Callers must have checked that Content is not null. Locked axes are restored before the
    /// comparison, so a drag along a locked axis alone raises no event.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // How far past its end pulled content shows: less than the pull, never more than the view.
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>The content's bounds in the viewport's local space, widened to the viewport where smaller (about its pivot).</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 move)
    {
        var content = Content!;
        var viewport = Viewport;
        var r = content.Rect;
        var p = content.Transform.LocalPosition;
        Vector2 min, max;
        // A direct child's local position is already in the viewport's space, so the rect only
        // needs shifting by it. Otherwise two opposite corners go through world space, and Min and
        // Max put them in order.
        if (ReferenceEquals(content.ParentRectTransform, viewport))
        {
            min = new Vector2(p.X + r.XMin, p.Y + r.YMin);
            max = new Vector2(p.X + r.XMax, p.Y + r.YMax);
        }
        else
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            content.GetWorldCorners(corners);
            var a = viewport.Transform.InverseTransformPoint(corners[0]);
            var b = viewport.Transform.InverseTransformPoint(corners[2]);
            min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        // Tests a position without moving the content there.
        min += move;
        max += move;
        var view = viewport.Rect;
        var size = max - min;
        var pivot = content.Pivot;
        // Content smaller than the view is treated as filling it, so it has nothing to scroll and
        // rests by its pivot. For 200 in a view of 300, pivot 0 adds all 100 on the right and
        // pivot 0.5 adds 50 on each side.
        if (size.X < view.Width)
        {
            float extra = view.Width - size.X;
            min.X -= extra * pivot.X;
            max.X += extra * (1f - pivot.X);
        }
        if (size.Y < view.Height)
        {
            float extra = view.Height - size.Y;
            min.Y -= extra * pivot.Y;
            max.Y += extra * (1f - pivot.Y);
        }
        return (min, max);
    }

    /// <summary>How far the content (moved by <paramref name="move"/>) must shift to cover the viewport.</summary>
    private Vector2 BoundsOffset(Vector2 move)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var (min, max) = ContentBounds(move);
        var view = Viewport.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // The bounds were widened to at least the view's size, so a gap can open at one end
            // but not both. With the view at 0 to 300 and min.X at 20, the offset is -20.
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = Viewport.Rect;
        float contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float hidden = contentSize - viewSize;
        // Content that fits reads as 0, which also avoids dividing by zero.
        if (hidden <= 0f) return 0f;
        // The length hidden before the view's left or bottom edge. With content of 1000 in a view
        // of 300, 700 is hidden; 350 of it before the edge gives 0.5. Content pulled past an end
        // reads as 0 or 1.
        float shown = axis == 0 ? view.XMin - min.X : view.YMin - min.Y;
        return Math.Clamp(shown / hidden, 0f, 1f);
    }

    /// <summary>
    /// The inverse of GetNormalized. A value set during a drag lasts until the next OnDrag that
    /// moves the content, which places it from the drag's start again.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content) return;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = Viewport.Rect;
        float contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float hidden = contentSize - viewSize;
        // Nothing to scroll: the content stays, the velocity is kept and no event is raised.
        if (hidden <= 0f) return;
        float target = (axis == 0 ? view.XMin : view.YMin) - Math.Clamp(value, 0f, 1f) * hidden;
        float delta = target - (axis == 0 ? min.X : min.Y);
        var position = content.AnchoredPosition;
        if (axis == 0) position.X += delta;
        else position.Y += delta;
        // Written directly rather than through SetContentPosition, so it also moves an axis locked
        // against dragging and raises the event even if the position is unchanged.
        content.AnchoredPosition = position;
        // A glide left running would carry the content away from the position just set.
        _velocity = Vector2.Zero;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
