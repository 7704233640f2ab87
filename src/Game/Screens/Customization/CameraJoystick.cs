using Game.Core.Events;

namespace Game.Screens.Customization;

/// <summary>The garage's joystick pad: whether its button is held (any touch release clears it), and where a screen point falls on it.</summary>
public sealed class CameraJoystick : Behaviour, IInputListener, IPointerDownHandler
{
    public static CameraJoystick? instance { get; private set; }

    [Wired] public RectTransform innerJoystick = null!;
    [Wired] public RectTransform background = null!;
    public Camera? cam;
    [NotCloned] public bool hold;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnEnable()
    {
        if (ObserverController.instance != null) ObserverController.instance.inputObserver.RegisterObserver(this);
    }

    protected override void OnDisable()
    {
        if (ObserverController.instance != null) ObserverController.instance.inputObserver.UnregisterObserver(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => hold = false;

    public void OnPointerDown(PointerEventData eventData) => hold = true;

    public void MouseDown() { }

    public void MouseUp() => hold = false;

    /// <summary>A screen point as an anchored position on the inner knob's pad; zero when it does not fall on the canvas.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(innerJoystick, screenPosition, cam, out var local))
            return Vector2.Zero;
        var size = innerJoystick.SizeDelta;
        return innerJoystick.Pivot * size + (local - background.AnchorMax * size);
    }
}
