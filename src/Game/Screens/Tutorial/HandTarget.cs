namespace Game.Screens.Tutorial;

/// <summary>Keeps a pointing hand just above the element it points at, wherever that element slides.</summary>
public sealed class HandTarget : Behaviour
{
    public RectTransform? target;
    public TutorialHand? hand;
    public float gap = 12f;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (target == null || hand == null || hand.Transform.Parent == null) return;
        var bounds = target.WorldBounds;
        var local = hand.Transform.Parent.InverseTransformPoint(new Vector3(bounds.Center.X, bounds.YMax + gap, 0f));
        hand.DoMove(local);
    }
}
