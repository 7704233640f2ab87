using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws and touches can hit: an image or a label. Its drawn colour is its own
/// colour times the tint of a control using it, with alpha also scaled by the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;
    [NotCloned] private Color _tint = Color.White;
    [NotCloned] private float _fadeAlpha = 1f;
    [NotCloned] private RectTransform? _rectTransform;
    [NotCloned] internal Canvas? PassCanvas;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color.A = value;
    }

    /// <summary>Whether touches can hit this graphic (and stop at it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        // The layout pass keeps the touch lists of subtrees where nothing changed.
        set { if (_raycastTarget == value) return; _raycastTarget = value; TouchOwnerTree(); }
    }

    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || !_rectTransform) _rectTransform = RectTransform.Of(GameObject);
            return _rectTransform;
        }
    }

    /// <summary>The canvas this graphic draws in (as of the last layout pass, else looked up).</summary>
    public Canvas? Canvas => PassCanvas is { } c && c ? c : RectTransform.Canvas;

    /// <summary>The colour multiplier a control (button, toggle) applies for its state.</summary>
    public Color Tint => _tint;

    internal void SetTint(Color tint) => _tint = tint;

    /// <summary>An extra alpha multiplier owned by controls (a toggle's check mark), separate from Color.</summary>
    public float FadeAlpha => _fadeAlpha;

    public void CrossFadeAlpha(float alpha) => _fadeAlpha = Math.Clamp(alpha, 0f, 1f);

    /// <summary>Alpha of the canvas groups above, as of the last layout pass.</summary>
    public float InheritedAlpha => RectTransform.PassAlpha;

    /// <summary>The final colour to draw with.</summary>
    public Color DrawColor => Combine(_color);

    /// <summary>A colour (e.g. a rich-text colour) combined with this graphic's tint and alphas.</summary>
    public Color Combine(Color c)
    {
        var r = c * _tint;
        r.A *= _fadeAlpha * RectTransform.PassAlpha;
        return r;
    }

    /// <summary>Whether drawing is clipped by a mask above, and to what (screen pixels).</summary>
    public bool IsClipped => RectTransform.PassHasClip;
    public RectF ClipRect => RectTransform.PassClip;

    /// <summary>The element's local-to-world matrix (world is screen pixels on a screen canvas).</summary>
    public Matrix4x4 LocalToWorld => Transform.LocalToWorldMatrix;

    /// <summary>Whether a point inside the rectangle (local units) counts as a hit.</summary>
    protected internal virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    internal virtual float GetMinSize(int axis) => 0f;
    internal virtual float GetPreferredSize(int axis) => 0f;

    /// <summary>Sizes the rectangle to the content's natural size.</summary>
    public virtual void SetNativeSize() { }
}
