namespace Game.Screens.Tutorial;

/// <summary>
/// Keeps a pointing hand just above the element it points at, wherever that element slides. While the
/// element is not shown (a step waits to reveal its button), the hand is not drawn: it would point at
/// nothing, over whatever stands there.
/// </summary>
public sealed class HandTarget : Behaviour
{
    public RectTransform? target;
    public TutorialHand? hand;
    public float gap = 12f;

    [NotCloned] private Graphic? _picture;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (target == null || hand == null || hand.Transform.Parent == null) return;
        if (_picture == null) _picture = hand.GetComponent<Graphic>();
        bool shown = target.GameObject.ActiveInHierarchy;
        if (_picture != null && _picture.Enabled != shown) _picture.Enabled = shown;
        if (!shown) return;
        var bounds = target.WorldBounds;
        var local = hand.Transform.Parent.InverseTransformPoint(new Vector3(bounds.Center.X, bounds.YMax + gap, 0f));
        hand.DoMove(local);
    }
}
