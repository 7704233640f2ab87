namespace Game.Core.Controls;

/// <summary>
/// An on-screen joystick that stays where it is laid out: a press on its pad and a drag move the
/// knob; the direction (length at most 1) goes back to zero when the touch lifts.
/// </summary>
public sealed class FixedJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Knob travel, in canvas units, that gives a full-length direction.</summary>
    public float radius = 60f;

    public RectTransform? background;
    public RectTransform? handle;

    public Vector2 Direction { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.Position, eventData.PressEventCamera);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position, eventData.PressEventCamera);

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    /// <summary>Points the knob at a screen point (the pad's centre is its pivot).</summary>
    public void Follow(Vector2 screenPoint, Camera? camera)
    {
        if (background == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(background, screenPoint, camera, out var local)) return;
        Direction = local.Length() > radius ? Vector2.Normalize(local) : local / radius;
        if (handle != null) handle.AnchoredPosition = Direction * radius;
    }

    public void Release()
    {
        Direction = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
    }
}
