namespace Game.Core.Controls;

/// <summary>
/// A joystick that appears where the touch lands and points from there to the finger (length at
/// most 1). It reads the touch itself and is no raycast target, so touches still reach the world.
/// </summary>
public sealed class FloatingJoystick : Behaviour
{
    /// <summary>Finger travel, in canvas units, that gives a full-length direction.</summary>
    private float radius = 140f;

    public RectTransform? background;
    public RectTransform? handle;

    [NotCloned] private Vector2 _origin;
    [NotCloned] private bool _held;

    public Vector2 Direction { get; private set; }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _held = true;
            _origin = Input.MousePosition;
            Place(background, _origin);
        }
        if (Input.GetMouseButtonUp(0)) _held = false;

        if (!_held)
        {
            Direction = Vector2.Zero;
            if (handle != null) handle!.AnchoredPosition = Vector2.Zero;
            return;
        }
        var canvas = background != null ? background.Canvas : null;
        float scale = canvas != null ? canvas.ScaleFactor : 1f;
        var offset = (Input.MousePosition - _origin) / Math.Max(scale, 1e-3f);
        Direction = offset.Length() > radius ? Vector2.Normalize(offset) : offset / radius;
        if (handle != null) handle!.AnchoredPosition = Direction * radius;
    }

    // The background is anchored at the centre of a parent whose pivot is its centre, so a local point is its anchored position.
    private static void Place(RectTransform? rt, Vector2 screenPoint)
    {
        if (rt == null) return;
        var parent = rt.ParentRectTransform;
        if (parent == null) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, null, out var local)) rt.AnchoredPosition = local;
    }
}
