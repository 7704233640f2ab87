namespace Game.Screens.Widgets;

/// <summary>Puts its interface element at a fixed place and size when created.</summary>
public sealed class UIPositioner : Behaviour
{
    [NotCloned] private RectTransform? r;
    public Vector3 _defaultPos;
    private Vector3 _defaultScale = Vector3.One;

    protected override void Awake()
    {
        r = GetComponent<RectTransform>();
        if (r == null) return;
        r.AnchoredPosition = new Vector2(_defaultPos.X, _defaultPos.Y);
        Transform.LocalScale = _defaultScale;
    }
}
